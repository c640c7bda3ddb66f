namespace Game.Gameplay;

/// <summary>Kind of block; what each kind does on the board lives with the block code.</summary>
public enum BlockType
{
    Normal = 0,
    Arrow = 1,
    Layer = 2,
    Ice = 3,
    Star = 4,
    Key = 5,
    Lock = 6,
    Combined = 7,
    Boom = 8,
    Knife = 9,
    Rope = 10,
    Not_Trigger = 11,
}

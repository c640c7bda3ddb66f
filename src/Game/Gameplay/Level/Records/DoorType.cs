namespace Game.Gameplay;

/// <summary>Kind of door; which blocks it lets out and how it changes after each exit.</summary>
public enum DoorType
{
    Normal = 0,
    Star = 1,
    Switch = 2,
    Ice = 3,
    Move = 4,
    Many_Color = 5,
}

namespace Game.Gameplay;

/// <summary>The time limit in seconds of the level at position <see cref="Id"/> of the level list.</summary>
public sealed class LevelTime
{
    public int Id;
    public int Time;
}

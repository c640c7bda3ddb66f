namespace Game;

/// <summary>Facts about the game itself shared by its subsystems.</summary>
public static class GameInfo
{
    public const string ProductName = "Gateslide";
}

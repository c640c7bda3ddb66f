namespace Game.Tests.Window;

/// <summary>A test that runs the game's window (on a display or Xvfb); skipped with the reason when none can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameWindow.Unavailable is string reason)
            Skip = reason;
    }
}

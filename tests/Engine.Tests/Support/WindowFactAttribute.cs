namespace Engine.Tests.Support;

/// <summary>A test that needs a display (a real one or Xvfb); skipped with the reason when none can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRunner.Unavailable is string reason)
            Skip = reason;
    }
}

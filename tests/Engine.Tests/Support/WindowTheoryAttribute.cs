namespace Engine.Tests.Support;

/// <summary>A table of cases that needs a display; skipped with the reason when none can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowRunner.Unavailable is string reason)
            Skip = reason;
    }
}

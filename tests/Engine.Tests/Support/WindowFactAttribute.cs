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

/// <summary>A table of cases that needs a display; skipped with the reason when none can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowRunner.Unavailable is string reason)
            Skip = reason;
    }
}

/// <summary>A test of the Linux display check; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "the display check only applies on Linux";
    }
}

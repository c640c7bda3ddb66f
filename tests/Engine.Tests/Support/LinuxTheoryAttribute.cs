namespace Engine.Tests.Support;

/// <summary>A table of cases that needs Linux (devices, named pipes); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux devices and named pipes";
    }
}

namespace Engine.Tests.Support;

/// <summary>A test of the Linux display check; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "the display check only applies on Linux";
    }
}

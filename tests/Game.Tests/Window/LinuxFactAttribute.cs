namespace Game.Tests.Window;

/// <summary>A test of the Linux display check; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "the display check only applies on Linux";
        else if (!File.Exists(GameWindow.Executable))
            Skip = $"the executable was not built beside the tests ({GameWindow.Executable})";
    }
}

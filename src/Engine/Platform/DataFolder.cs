namespace Engine.Platform;

/// <summary>
/// Where the save file, stored preferences, the log and the service stand-ins' files live:
/// <c>--data-dir</c> or <c>GATESLIDE_DATA_DIR</c> when given, else the platform's per-user data folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GATESLIDE_DATA_DIR";

    /// <summary>The data folder chosen for this platform and environment (override first).</summary>
    public static string Resolve(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Gateslide");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Gateslide");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "gateslide");
        return Path.Combine(home, ".local", "share", "gateslide");
    }
}

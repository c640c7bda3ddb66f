using System.Reflection;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Facts about the application and the machine, and the run-wide settings the window host applies.</summary>
public static class AppInfo
{
    public const string ProductName = "Gateslide";

    /// <summary>The application identifier (reverse domain style).</summary>
    public const string Identifier = "io.gateslide.game";

    private static readonly Lazy<string> _version = new(() => VersionOf(Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly));
    private static readonly Lazy<int> _memory = new(ReadSystemMemoryMB);

    /// <summary>Names of the quality levels, lowest first; the default is the highest.</summary>
    public static IReadOnlyList<string> QualityNames { get; } = ["Low", "Medium", "High"];

    /// <summary>The version text of the executable (its informational version, build metadata removed).</summary>
    public static string Version => _version.Value;

    /// <summary>The machine's memory in MB, from the operating system (0 when it cannot be read).</summary>
    public static int SystemMemoryMB => _memory.Value;

    /// <summary>The data folder of this run, or null when it keeps its data in memory.</summary>
    public static string? DataFolder => PlatformSystem.Current.DataFolder;

    /// <summary>True in the headless host (no window).</summary>
    public static bool IsHeadless => EngineContext.Current.IsHeadless;

    /// <summary>Index into <see cref="QualityNames"/>; out-of-range values are clamped with a warning.</summary>
    public static int QualityLevel
    {
        get => PlatformSystem.Current.QualityLevel;
        set => PlatformSystem.Current.QualityLevel = value;
    }

    public static string QualityName => QualityNames[QualityLevel];

    /// <summary>Sets the quality level by name (case-insensitive); false, and no change, for an unknown name.</summary>
    public static bool SetQualityLevel(string name)
    {
        for (int i = 0; i < QualityNames.Count; i++)
        {
            if (string.Equals(QualityNames[i], name, StringComparison.OrdinalIgnoreCase))
            {
                QualityLevel = i;
                return true;
            }
        }
        Log.Warning($"Unknown quality level '{name}'; it stays {QualityName}.");
        return false;
    }

    /// <summary>Frames per second the window aims at (60 by default); 0 or less: as fast as it can (read back as -1).</summary>
    public static int TargetFrameRate
    {
        get => PlatformSystem.Current.TargetFrameRate;
        set => PlatformSystem.Current.TargetFrameRate = value;
    }

    /// <summary>Asks the host to end the run after this frame (the quit hooks run first).</summary>
    public static void Quit() => EngineContext.Current.RequestQuit();

    internal static string VersionOf(Assembly assembly)
    {
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(info))
            info = assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(info))
            return "0.0.0";
        int plus = info.IndexOf('+');
        return plus > 0 ? info[..plus] : info;
    }

    private static int ReadSystemMemoryMB()
    {
        string? meminfo = null;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                meminfo = File.ReadAllText("/proc/meminfo");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot read /proc/meminfo ({e.Message}); using the runtime's figure.");
            }
        }
        return MemoryMB(meminfo, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
    }

    /// <summary>MemTotal of a /proc/meminfo text in MB; else the runtime's figure in bytes converted.</summary>
    internal static int MemoryMB(string? meminfo, long fallbackBytes)
    {
        if (meminfo is not null)
        {
            foreach (var line in meminfo.Split('\n'))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    continue;
                var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 1 && long.TryParse(parts[0], out long kb) && kb > 0)
                {
                    bool inKb = parts.Length < 2 || parts[1].Equals("kB", StringComparison.OrdinalIgnoreCase);
                    long bytes = inKb ? kb * 1024 : kb;
                    return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
                }
            }
        }
        return fallbackBytes > 0 ? (int)Math.Min(int.MaxValue, fallbackBytes / (1024 * 1024)) : 0;
    }
}

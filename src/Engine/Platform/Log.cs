namespace Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: information, warning and error lines to standard error and, once a data
/// folder is known, to <c>gateslide.log</c> in it. Listeners (tests, the automation driver) can
/// watch every line.
/// </summary>
public static class Log
{
    private static readonly object _gate = new();
    private static StreamWriter? _file;

    /// <summary>Lowest level written to standard error (everything goes to the file and listeners).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Where console lines go; standard error by default (the driver keeps standard output for JSON).</summary>
    public static TextWriter Console { get; set; } = System.Console.Error;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        lock (_gate)
        {
            if (level >= ConsoleLevel)
            {
                try
                {
                    Console.WriteLine($"[{tag}] {message}");
                }
                catch (IOException)
                {
                }
            }
            try
            {
                _file?.WriteLine($"{DateTime.UtcNow:O} [{tag}] {message}");
                _file?.Flush();
            }
            catch (IOException)
            {
            }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>Starts appending to <c>gateslide.log</c> in <paramref name="folder"/>.</summary>
    public static void OpenFile(string folder)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(new FileStream(Path.Combine(folder, "gateslide.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                System.Console.Error.WriteLine($"[warning] Cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}

using Engine.Core;
using Engine.Platform;

namespace Engine.Automation;

/// <summary>
/// Plays the game headlessly from a script: one command per input line, one JSON object per
/// output line (each with "t", game seconds since start, and "event"), the output flushed after
/// every command so that another program can converse with it. A malformed line, an unknown
/// command or a bad argument writes an error event and ends the run with exit code 2. Later
/// parts of the game add commands (<see cref="Register"/>), sections of the <c>state</c> reply
/// (<see cref="AddStateSection"/>) and events (<see cref="Emit(string, ValueTuple{string, object}[])"/>,
/// or <see cref="AutomationEvents"/> from game code). The language is described in docs/automation.md.
/// </summary>
public sealed partial class AutomationDriver : IEngineSystem
{
    /// <summary>Exit code of a run that ended by <c>quit</c>, at the end of the input, or because the game quit.</summary>
    public const int ExitOk = 0;

    /// <summary>Exit code of a run ended by a script error.</summary>
    public const int ExitScriptError = 2;

    /// <summary>Length of every frame the driver runs.</summary>
    public const float FrameSeconds = HeadlessHost.DefaultFrame;

    private readonly TextReader _input;
    private readonly TextWriter _output;
    private readonly Dictionary<string, (AutomationCommandHandler Handler, string Usage)> _commands = new(StringComparer.Ordinal);
    private bool _quitByCommand;

    /// <summary>Creates the driver and installs it on the host's engine (so <see cref="AutomationEvents"/> finds it).</summary>
    public AutomationDriver(HeadlessHost host, TextReader input, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _output = output ?? throw new ArgumentNullException(nameof(output));
        if (host.Context.GetSystem<AutomationDriver>() is not null)
            throw new InvalidOperationException("An automation driver is already installed on this engine.");
        host.Context.AddSystem(this);
        RegisterBuiltIns();
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    /// <summary>Number of the script line being run (1-based; 0 before the first).</summary>
    public int LineNumber { get; private set; }

    /// <summary>True while <see cref="Run"/> is running; game code that reports on its own (after the run, at shutdown) checks it so that nothing follows the last line.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The registered command words.</summary>
    public IReadOnlyCollection<string> CommandNames => _commands.Keys;

    /// <summary>
    /// Adds a command. <paramref name="name"/> is one word of letters, digits, '-' or '_' starting
    /// with a letter; <paramref name="usage"/> (e.g. "level N") is shown by <c>help</c> and in
    /// argument errors. A handler that writes no reply of its own (an event named after the
    /// command) gets an automatic one, written after every other line the command caused.
    /// </summary>
    public void Register(string name, AutomationCommandHandler handler, string usage = "")
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!IsCommandWord(name))
            throw new ArgumentException($"'{name}' is not a valid command word.", nameof(name));
        if (!_commands.TryAdd(name, (handler, usage ?? string.Empty)))
            throw new InvalidOperationException($"The driver command '{name}' is already registered.");
    }

    public bool IsRegistered(string name) => _commands.ContainsKey(name);

    /// <summary>
    /// Runs the script to its end, a <c>quit</c>, the game quitting or the first error; returns the
    /// exit code (<see cref="ExitOk"/> or <see cref="ExitScriptError"/>).
    /// </summary>
    public int Run()
    {
        _threadId = Environment.CurrentManagedThreadId;
        Log.Written += OnLog;
        IsRunning = true;
        try
        {
            Context.MakeCurrent();
            Emit("ready", ("version", AppInfo.Version), ("seed", Context.Seed));
            Flush();
            string? line;
            while ((line = ReadLine()) is not null)
            {
                LineNumber++;
                var trimmed = line.Trim();
                if (trimmed.Length == 0 || trimmed[0] == '#')
                    continue;
                Context.MakeCurrent();
                if (!RunLine(trimmed))
                {
                    Flush();
                    return ExitScriptError;
                }
                if (_quitByCommand)
                {
                    Flush();
                    return ExitOk;
                }
                if (Context.QuitRequested)
                {
                    Emit("quit", ("reason", "game"));
                    Flush();
                    return ExitOk;
                }
                Flush();
            }
            Emit("quit", ("reason", "end of input"));
            Flush();
            return ExitOk;
        }
        finally
        {
            IsRunning = false;
            Log.Written -= OnLog;
        }
    }

    private string? ReadLine()
    {
        try
        {
            return _input.ReadLine();
        }
        catch (IOException e)
        {
            Log.Warning($"The script could not be read further: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs one non-blank line; false after writing an error event.</summary>
    private bool RunLine(string line)
    {
        int split = 0;
        while (split < line.Length && !char.IsWhiteSpace(line[split]))
            split++;
        var name = line[..split];
        var text = line[split..].Trim();
        if (!IsCommandWord(name))
            return Error($"malformed line: '{Shorten(name)}' is not a command word");
        if (!_commands.TryGetValue(name, out var entry))
            return Error($"unknown command '{name}'");
        long repliesBefore = CountOf(name);
        try
        {
            entry.Handler(new AutomationCommand(this, name, text, LineNumber, entry.Usage));
        }
        catch (AutomationException e)
        {
            return Error(e.Message);
        }
        catch (Exception e)
        {
            Log.Info($"Driver command '{name}' on line {LineNumber} failed: {e}");
            return Error($"{name}: failed: {e.Message}");
        }
        // Every command answers, after whatever it caused: a handler that wrote events of the game
        // (a release that put a block on the grid, say) but no reply of its own gets the plain one.
        if (CountOf(name) == repliesBefore)
            Emit(name);
        return true;
    }

    private bool Error(string message)
    {
        Emit("error", ("line", LineNumber), ("message", message));
        return false;
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    private static bool IsCommandWord(string? name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsAsciiLetter(name[0]))
            return false;
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                return false;
        }
        return true;
    }

    /// <summary>Runs up to <paramref name="count"/> frames of <see cref="FrameSeconds"/>, stopping early when the game quits; returns the frames run.</summary>
    public int StepFrames(int count)
    {
        int run = 0;
        while (run < count && !Context.QuitRequested)
        {
            Host.Step(FrameSeconds);
            run++;
        }
        return run;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed (or the game quits); returns the frames run.</summary>
    public int StepSeconds(double seconds)
    {
        double end = Context.Clock.UnscaledTimeAsDouble + seconds - 1e-6;
        int run = 0;
        while (Context.Clock.UnscaledTimeAsDouble < end && !Context.QuitRequested)
        {
            Host.Step(FrameSeconds);
            run++;
        }
        return run;
    }

    private void Flush()
    {
        try
        {
            _output.Flush();
        }
        catch (IOException)
        {
            // The other side has gone; the run ends with the input.
        }
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level < LogLevel.Warning || Environment.CurrentManagedThreadId != _threadId)
            return;
        Emit("log", ("level", level == LogLevel.Warning ? "warning" : "error"), ("message", message));
    }
}

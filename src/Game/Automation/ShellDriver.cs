using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Engine.Automation;
using Engine.Core;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The automation driver's view of the player record and the save file: <c>set FIELD VALUE</c>
/// changes a field of the record and commits it, <c>sync</c> waits for the save file to be
/// written, <c>restart</c> starts the run again from the save file; the events <c>record</c> (each
/// commit, with the fields that changed) and <c>saved</c> (each finished write); and the
/// <c>player</c> section of the <c>state</c> reply.
/// </summary>
public static partial class ShellDriver
{
    /// <summary>Most frames a wait for the start-up or the save file may run (time spent on the disk runs none).</summary>
    public const int MaxWaitFrames = 600;

    /// <summary>
    /// Longest wall-clock time a wait for the start-up or the save file may take: a guard against
    /// a disk that never answers, generous enough for a slow disk on a busy machine.
    /// </summary>
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(60);

    private static readonly FieldInfo[] _fields = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Adds <c>set</c>, <c>sync</c>, <c>restart</c>, the <c>record</c> and <c>saved</c> events and the <c>player</c> state section to <paramref name="driver"/>.</summary>
    public static void Register(AutomationDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var watcher = new RecordWatcher(driver);
        AppManagers.AddCreatedListener(driver.Context, managers => watcher.Attach(managers.GetComponent<SaveManager>()));
        watcher.Attach(SaveManager.Instance);
        driver.Register("set", SetField, "set FIELD VALUE");
        driver.Register("sync", Sync, "sync");
        driver.Register("restart", c => Restart(c, watcher), "restart");
        driver.AddStateSection("player", w => RecordWatcher.WritePlayer(w, SaveManager.Instance));
    }

    private static void SetField(AutomationCommand command)
    {
        command.ExpectArgs(2, int.MaxValue);
        string name = command.Args[0];
        var field = Array.Find(_fields, f => f.Name == name);
        if (field is null)
        {
            var near = Array.Find(_fields, f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
            throw command.Fail(near is not null
                ? $"'{name}' is not a field of the player record; did you mean '{near.Name}'?"
                : $"'{name}' is not a field of the player record (fields: {string.Join(", ", _fields.Select(f => f.Name))})");
        }
        var type = field.FieldType;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            throw command.Fail($"{name} is a list; set changes one number, flag or text");
        // Text may hold blanks: it is the rest of the line. Other values are one word.
        string text = command.Text[name.Length..].Trim();
        if (type != typeof(string))
            command.ExpectArgs(2, 2);
        object? value = Parse(command, name, type, text);

        var save = WaitForStartUp(command);
        var data = save.GameData;
        if (data is null)
            throw command.Fail("no player record is loaded");
        field.SetValue(data, value);
        save.GameData = data;
        command.Driver.Emit("set", ("field", name), ("value", value));
    }

    private static object? Parse(AutomationCommand command, string name, Type type, string text)
    {
        const NumberStyles whole = NumberStyles.AllowLeadingSign;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string))
            return text == "null" ? null : text;
        if (type == typeof(int))
            return int.TryParse(text, whole, inv, out int i) ? i : throw command.Fail($"{name} is a whole number from {int.MinValue} to {int.MaxValue}; '{text}' is not");
        if (type == typeof(long))
            return long.TryParse(text, whole, inv, out long l) ? l : throw command.Fail($"{name} is a whole number from {long.MinValue} to {long.MaxValue}; '{text}' is not");
        if (type == typeof(bool))
        {
            if (text is "true" or "false")
                return text == "true";
            throw command.Fail($"{name} is true or false; '{text}' is not");
        }
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, inv, out float f) && float.IsFinite(f) ? f : throw command.Fail($"{name} is a number; '{text}' is not");
        if (type == typeof(double))
            return double.TryParse(text, NumberStyles.Float, inv, out double d) && double.IsFinite(d) ? d : throw command.Fail($"{name} is a number; '{text}' is not");
        throw command.Fail($"{name} holds a {type.Name}, which set cannot change");
    }

    private static void Sync(AutomationCommand command)
    {
        command.ExpectArgs(0, 0);
        int frames = 0;
        var save = WaitForStartUp(command, ref frames);
        frames += RunFramesUntil(command, () => save == null || (!save.IsSaving && !save.HasUnsavedData), "the save file to be written");
        command.Driver.Emit("sync", ("frames", frames));
    }

    /// <summary>Runs frames until the start-up has finished (see below) and returns the save system; a script error when there is none.</summary>
    internal static SaveManager WaitForStartUp(AutomationCommand command)
    {
        int frames = 0;
        return WaitForStartUp(command, ref frames);
    }

    /// <summary>
    /// Runs frames until the start-up routine has run (or, where the managers were composed
    /// without one, until the record is loaded); fails when there is no save system.
    /// </summary>
    private static SaveManager WaitForStartUp(AutomationCommand command, ref int frames)
    {
        var save = SaveManager.Instance;
        if (save == null)
            throw command.Fail("this run has no save system");
        var startup = LoadingController.Current;
        frames += RunFramesUntil(command, () => save == null
            || (startup != null ? startup.CheckLoadCompleted.IsLoadCompleted : save.CheckLoadCompleted.IsLoadCompleted), "the start-up");
        if (save == null)
            throw command.Fail("the save system went away during the start-up");
        return save;
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds. While the save file is being read or written
    /// on another thread no frame runs (the game would only count time meanwhile), so the frames
    /// needed stay the same however fast the disk is.
    /// </summary>
    private static int RunFramesUntil(AutomationCommand command, Func<bool> done, string what)
    {
        var driver = command.Driver;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!done())
        {
            if (driver.Context.QuitRequested)
                throw command.Fail($"the game quit while waiting for {what}");
            if (frames >= MaxWaitFrames)
                throw command.Fail($"gave up waiting for {what} after {frames} frames");
            var left = MaxWait - clock.Elapsed;
            var save = SaveManager.Instance;
            if (left <= TimeSpan.Zero || (save != null && !save.WaitForFileTask(left)))
                throw command.Fail($"gave up waiting for {what} after {MaxWait.TotalSeconds:0} s (frames run: {frames}; "
                    + (save != null && save.IsFileTaskRunning ? "the save file's disk work was still running)" : "no disk work was running)"));
            frames += driver.StepFrames(1);
        }
        return frames;
    }
}

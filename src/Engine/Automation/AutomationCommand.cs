using System.Globalization;

namespace Engine.Automation;

/// <summary>One parsed script line handed to a command handler, with helpers that check its arguments.</summary>
public sealed class AutomationCommand
{
    internal AutomationCommand(AutomationDriver driver, string name, string text, int line, string usage)
    {
        Driver = driver;
        Name = name;
        Text = text;
        Line = line;
        Usage = usage;
        Args = text.Length == 0 ? [] : text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    public AutomationDriver Driver { get; }

    /// <summary>The command word.</summary>
    public string Name { get; }

    /// <summary>Everything after the command word, leading and trailing blanks removed.</summary>
    public string Text { get; }

    /// <summary>The arguments: <see cref="Text"/> split at blanks.</summary>
    public IReadOnlyList<string> Args { get; }

    /// <summary>Line number in the script (1-based, blank and comment lines counted).</summary>
    public int Line { get; }

    /// <summary>The usage text the command was registered with.</summary>
    public string Usage { get; }

    /// <summary>An error to throw: "NAME: message (usage: …)".</summary>
    public AutomationException Fail(string message) =>
        new(Usage.Length == 0 ? $"{Name}: {message}" : $"{Name}: {message} (usage: {Usage})");

    /// <summary>Fails unless there are between <paramref name="min"/> and <paramref name="max"/> arguments.</summary>
    public void ExpectArgs(int min, int max)
    {
        if (Args.Count < min)
            throw Fail(min == max ? $"expected {min} argument{(min == 1 ? "" : "s")}, got {Args.Count}" : $"expected at least {min} arguments, got {Args.Count}");
        if (Args.Count > max)
            throw Fail($"unexpected '{Args[max]}'");
    }

    /// <summary>The argument at <paramref name="index"/>; fails when it is missing.</summary>
    public string Arg(int index) =>
        index < Args.Count ? Args[index] : throw Fail($"missing argument {index + 1}");

    /// <summary>An integer argument in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int IntArg(int index, int min = int.MinValue, int max = int.MaxValue)
    {
        var s = Arg(index);
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Fail($"'{s}' is not a whole number");
        if (v < min || v > max)
            throw Fail($"{v} is out of range {min}…{max}");
        return v;
    }

    /// <summary>A finite number argument in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float FloatArg(int index, float min = float.MinValue, float max = float.MaxValue)
    {
        var s = Arg(index);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Fail($"'{s}' is not a number");
        if (v < min || v > max)
            throw Fail($"{v.ToString(CultureInfo.InvariantCulture)} is out of range {min.ToString(CultureInfo.InvariantCulture)}…{max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }
}

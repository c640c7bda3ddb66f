namespace Engine.Hosting;

/// <summary>
/// The one command-line parser of the engine's and the game's programs. A program declares its
/// options (flags, options with a value, options with an optional value) with the code that takes
/// each value, then parses strictly (the first problem is an error) or leniently (problems are
/// logged and the option skipped; arguments it does not know are passed on). A value comes as the
/// next argument or after '=' (<c>--seed 5</c>, <c>--seed=5</c>).
/// </summary>
public sealed class CommandLine
{
    private enum Kind
    {
        Flag,
        Value,
        OptionalValue,
    }

    private sealed record Option(Kind Kind, string ValueName, Func<string?, string?> Apply);

    private readonly Dictionary<string, Option> _options = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    /// <summary>An option without a value: <paramref name="set"/> runs when it is given.</summary>
    public CommandLine Flag(string name, Action set)
    {
        ArgumentNullException.ThrowIfNull(set);
        _options.Add(name, new Option(Kind.Flag, "", _ =>
        {
            set();
            return null;
        }));
        return this;
    }

    /// <summary>
    /// An option with a value (named <paramref name="valueName"/> in messages): <paramref name="apply"/>
    /// takes it and returns what is wrong with it, or null.
    /// </summary>
    public CommandLine Value(string name, string valueName, Func<string, string?> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        _options.Add(name, new Option(Kind.Value, valueName, v => apply(v!)));
        return this;
    }

    /// <summary>
    /// An option whose value may be left out: <paramref name="apply"/> gets the text after '=' (which
    /// may be empty), else the next argument unless it starts with '-', else null.
    /// </summary>
    public CommandLine OptionalValue(string name, Func<string?, string?> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        _options.Add(name, new Option(Kind.OptionalValue, "", apply));
        return this;
    }

    /// <summary>A second spelling of an option (<c>-h</c> for <c>--help</c>).</summary>
    public CommandLine Alias(string alias, string name)
    {
        _aliases.Add(alias, name);
        return this;
    }

    /// <summary>
    /// Parses <paramref name="args"/> strictly: every argument must be a declared option, each given
    /// once, with a well-formed value. Returns the first problem, or null when all were taken.
    /// </summary>
    public string? Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? string.Empty;
            if (!arg.StartsWith('-') || arg == "-")
                return $"unexpected argument '{arg}'";
            var (name, inline) = Split(arg);
            if (!seen.Add(name))
                return $"{name} is given more than once";
            if (!_options.TryGetValue(name, out var option))
                return $"unknown option '{name}'";
            string? problem;
            switch (option.Kind)
            {
                case Kind.Flag:
                    problem = inline is not null ? $"{name} takes no value" : option.Apply(null);
                    break;
                case Kind.OptionalValue:
                    string? given = inline;
                    if (given is null && i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                        given = args[++i];
                    problem = option.Apply(given);
                    break;
                default:
                    string? value = inline;
                    // A following option is not taken as a value; "-" (standard input) and "-5" are.
                    if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) && !_aliases.ContainsKey(args[i + 1]))
                        value = args[++i];
                    problem = string.IsNullOrEmpty(value) ? $"{name} needs a value ({option.ValueName})" : option.Apply(value);
                    break;
            }
            if (problem is not null)
                return problem;
        }
        return null;
    }

    /// <summary>
    /// Parses <paramref name="args"/> leniently: a bad or missing value is logged as a warning and
    /// the option skipped, a flag ignores a value after '=', an option may be given again (the last
    /// one counts), and arguments that are not declared options go to <paramref name="rest"/> in their order.
    /// </summary>
    public void ParseLenient(IReadOnlyList<string> args, ICollection<string>? rest = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? string.Empty;
            var (name, inline) = Split(arg);
            if (!_options.TryGetValue(name, out var option))
            {
                rest?.Add(arg);
                continue;
            }
            string? value = null;
            if (option.Kind != Kind.Flag)
            {
                value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                if (value is null && option.Kind == Kind.Value)
                {
                    Platform.Log.Warning($"{name} needs a value; ignored.");
                    continue;
                }
            }
            if (option.Apply(value) is string problem)
                Platform.Log.Warning(problem);
        }
    }

    private (string Name, string? Inline) Split(string arg)
    {
        string name = arg;
        string? inline = null;
        int eq = arg.IndexOf('=');
        if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
        {
            name = arg[..eq];
            inline = arg[(eq + 1)..];
        }
        return (_aliases.TryGetValue(name, out var full) ? full : name, inline);
    }
}

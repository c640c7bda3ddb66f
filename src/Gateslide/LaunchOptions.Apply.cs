using Engine.Core;

namespace Gateslide;

/// <summary>How each option reads its value.</summary>
public sealed partial class LaunchOptions
{
    /// <summary>Applies one option; returns what was wrong, or null.</summary>
    private string? Apply(string name, string? inline, IReadOnlyList<string> args, ref int i)
    {
        switch (name)
        {
            case "--help": return Flag(name, inline, () => Help = true);
            case "--version": return Flag(name, inline, () => Version = true);
            case "--headless": return Flag(name, inline, () => Headless = true);
            case "--fullscreen": return Flag(name, inline, () => Fullscreen = true);
            case "--colorblind": return Flag(name, inline, () => Colorblind = true);
            case "--demo-drag": return Flag(name, inline, () => DemoDrag = true);
            case "--demo": return Flag(name, inline, () => Demo = true);
            case "--demo-hint": return Flag(name, inline, () => DemoHint = true);
            case "--cheats": return Flag(name, inline, () => Cheats = true);
            case "--fps": return Flag(name, inline, () => Fps = true);
            case "--validate-levels":
                ValidateLevels = true;
                if (inline is not null)
                {
                    if (inline.Length == 0)
                        return "--validate-levels= needs a folder after '='";
                    ValidateLevelsDir = inline;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                {
                    ValidateLevelsDir = args[++i];
                }
                return null;
        }

        if (!IsValued(name))
            return $"unknown option '{name}'";
        string? value = inline;
        if (value is null)
        {
            // A following option is not taken as a value; "-" (standard input) and "-5" are.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1] == "-h")
                return $"{name} needs a value ({ValueName(name)})";
            value = args[++i];
        }
        if (value.Length == 0)
            return $"{name} needs a value ({ValueName(name)})";

        switch (name)
        {
            case "--data-dir":
                DataDir = value;
                return null;
            case "--content":
                ContentDir = value;
                return null;
            case "--script":
                Script = value;
                return null;
            case "--screenshot":
                Screenshot = value;
                return null;
            case "--scene":
                Scene = value;
                return null;
            case "--level-file":
                LevelFile = value;
                return null;
            case "--solve":
                Solve = value;
                return null;
            case "--demo-screen":
                DemoScreen = value;
                return null;
            case "--render-sounds":
                RenderSoundsDir = value;
                return null;
            case "--demo-booster":
                if (value is not ("hammer" or "magnet"))
                    return $"--demo-booster: '{value}' is not hammer or magnet";
                DemoBooster = value;
                return null;
            case "--demo-level":
                if (value is not ("freeze" or "win" or "lose" or "bomb"))
                    return $"--demo-level: '{value}' is not freeze, win, lose or bomb";
                DemoLevel = value;
                return null;
            case "--seed":
                if (!TryInt(value, int.MinValue, int.MaxValue, out int seed))
                    return $"--seed: '{value}' is not a whole number";
                Seed = seed;
                return null;
            case "--frames":
                if (!TryInt(value, 1, int.MaxValue, out int frames))
                    return $"--frames: '{value}' is not a whole number of at least 1";
                Frames = frames;
                return null;
            case "--level":
                if (!TryInt(value, 1, int.MaxValue, out int level))
                    return $"--level: '{value}' is not a level number (1 or more)";
                Level = level;
                return null;
            default: // --size
                if (!TrySize(value, out Vec2i size))
                    return $"--size: '{value}' is not WIDTHxHEIGHT with sides from 1 to {MaxWindowSide}";
                Size = size;
                return null;
        }
    }

    private static string? Flag(string name, string? inline, Action set)
    {
        if (inline is not null)
            return $"{name} takes no value";
        set();
        return null;
    }

    private static bool IsValued(string name) => name is "--data-dir" or "--content" or "--seed" or "--script"
        or "--size" or "--screenshot" or "--frames" or "--scene" or "--level" or "--level-file" or "--solve"
        or "--render-sounds" or "--demo-booster" or "--demo-screen" or "--demo-level";

    private static string ValueName(string name) => name switch
    {
        "--data-dir" or "--content" or "--render-sounds" => "DIR",
        "--demo-booster" => "hammer|magnet",
        "--script" or "--screenshot" => "FILE",
        "--level-file" => "PATH",
        "--solve" => "FILE or N",
        "--size" => "WxH",
        "--scene" or "--demo-screen" => "NAME",
        _ => "N",
    };
}

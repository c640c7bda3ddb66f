/*
 * Ties each command-line option to the property it fills, with the checks on a single value beside
 * it. TryParse calls Declare on a fresh LaunchOptions, so the lambdas write into that instance. A
 * value handler returns null on success, otherwise the message TryParse hands back as its error.
 * Rules spanning several options belong to CheckCombinations, which runs only when parsing
 * reported no problem.
 */
using Engine.Core;
using Engine.Hosting;

namespace Gateslide;

/// <summary>The options of the command line and how each reads its value.</summary>
public sealed partial class LaunchOptions
{
    /// <summary>
    /// Range checks come before Set, so a refused value leaves its property unchanged: "--frames 0"
    /// fails the minimum of 1, returns the message and Frames stays null. The upper bound of
    /// --level is not known here; Program.Run compares it with the level list.
    /// </summary>
    private CommandLine Declare() => new CommandLine()
        .Flag("--help", () => Help = true)
        .Alias("-h", "--help")
        .Flag("--version", () => Version = true)
        .Flag("--headless", () => Headless = true)
        .Flag("--fullscreen", () => Fullscreen = true)
        .Flag("--colorblind", () => Colorblind = true)
        .Flag("--demo-drag", () => DemoDrag = true)
        .Flag("--demo", () => Demo = true)
        .Flag("--demo-hint", () => DemoHint = true)
        .Flag("--cheats", () => Cheats = true)
        .Flag("--fps", () => Fps = true)
        .OptionalValue("--validate-levels", dir =>
        {
            // Only an empty text is refused; null does not match the pattern and goes on to mean
            // the shipped levels.
            if (dir is { Length: 0 })
                return "--validate-levels= needs a folder after '='";
            ValidateLevels = true;
            ValidateLevelsDir = dir;
            return null;
        })
        .Value("--data-dir", "DIR", v => Set(() => DataDir = v))
        .Value("--content", "DIR", v => Set(() => ContentDir = v))
        .Value("--script", "FILE", v => Set(() => Script = v))
        .Value("--screenshot", "FILE", v => Set(() => Screenshot = v))
        .Value("--scene", "NAME", v => Set(() => Scene = v))
        .Value("--level-file", "PATH", v => Set(() => LevelFile = v))
        .Value("--solve", "FILE or N", v => Set(() => Solve = v))
        .Value("--demo-screen", "NAME", v => Set(() => DemoScreen = v))
        .Value("--render-sounds", "DIR", v => Set(() => RenderSoundsDir = v))
        .Value("--demo-booster", "hammer|magnet", v => v is "hammer" or "magnet"
            ? Set(() => DemoBooster = v)
            : $"--demo-booster: '{v}' is not hammer or magnet")
        .Value("--demo-level", "N", v => v is "freeze" or "win" or "lose" or "bomb" or "late"
            ? Set(() => DemoLevel = v)
            : $"--demo-level: '{v}' is not freeze, win, lose, bomb or late")
        .Value("--seed", "N", v => TryInt(v, int.MinValue, int.MaxValue, out int seed)
            ? Set(() => Seed = seed)
            : $"--seed: '{v}' is not a whole number")
        .Value("--frames", "N", v => TryInt(v, 1, int.MaxValue, out int frames)
            ? Set(() => Frames = frames)
            : $"--frames: '{v}' is not a whole number of at least 1")
        .Value("--level", "N", v => TryInt(v, 1, int.MaxValue, out int level)
            ? Set(() => Level = level)
            : $"--level: '{v}' is not a level number (1 or more)")
        .Value("--size", "WxH", v => TrySize(v, out Vec2i size)
            ? Set(() => Size = size)
            : $"--size: '{v}' is not WIDTHxHEIGHT with sides from 1 to {MaxWindowSide}");

    /// <summary>
    /// Turns an assignment into an expression yielding null, so it can stand opposite an error
    /// message in a conditional.
    /// </summary>
    private static string? Set(Action set)
    {
        set();
        return null;
    }
}

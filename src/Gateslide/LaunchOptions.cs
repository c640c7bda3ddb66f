using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;

namespace Gateslide;

/// <summary>
/// The command line of the executable, parsed and checked. Options take their value as the next
/// argument or after '=' (<c>--seed 5</c>, <c>--seed=5</c>); each may be given once.
/// </summary>
public sealed partial class LaunchOptions
{
    public const int MaxWindowSide = 16384;

    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary><c>--data-dir DIR</c>: overrides the data folder.</summary>
    public string? DataDir { get; private set; }

    /// <summary><c>--content DIR</c>: the folder holding levels/ and settings/.</summary>
    public string? ContentDir { get; private set; }

    /// <summary><c>--seed N</c>: fixes the shared random generator.</summary>
    public int? Seed { get; private set; }

    /// <summary>No window: <c>--headless</c>, or implied by <c>--script</c>.</summary>
    public bool Headless { get; private set; }

    /// <summary><c>--script FILE</c>: the automation driver's script; "-" is standard input.</summary>
    public string? Script { get; private set; }

    /// <summary><c>--size WxH</c>: the window size (the headless screen size with <c>--headless</c>).</summary>
    public Vec2i? Size { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary><c>--screenshot FILE</c>: a PNG of the window after <see cref="Frames"/> frames, then quit.</summary>
    public string? Screenshot { get; private set; }

    /// <summary><c>--frames N</c>: run N frames, then quit.</summary>
    public int? Frames { get; private set; }

    /// <summary><c>--scene NAME</c>: the scene to open.</summary>
    public string? Scene { get; private set; }

    /// <summary><c>--level N</c>: level number N (1-based) to open directly.</summary>
    public int? Level { get; private set; }

    /// <summary><c>--level-file PATH</c>: a level file to open directly (checked like the shipped levels).</summary>
    public string? LevelFile { get; private set; }

    /// <summary><c>--validate-levels [DIR]</c>: check level files and exit.</summary>
    public bool ValidateLevels { get; private set; }

    /// <summary>The folder given to <c>--validate-levels</c>, or null for the shipped levels.</summary>
    public string? ValidateLevelsDir { get; private set; }

    /// <summary><c>--solve FILE|N</c>: solve a level file, or level N of the shipped list, print the solution and exit.</summary>
    public string? Solve { get; private set; }

    /// <summary><c>--demo-hint</c> (not in the usage text; for screenshots): the level shows a hint as soon as it is ready.</summary>
    public bool DemoHint { get; private set; }

    /// <summary><c>--demo</c>: the solver plays every level in turn through the mouse; headless, it prints its progress.</summary>
    public bool Demo { get; private set; }

    /// <summary><c>--fps</c>: draw the frame-time overlay in the top-left corner.</summary>
    public bool Fps { get; private set; }

    /// <summary><c>--colorblind</c>: colour symbols on blocks, doors and coloured pieces.</summary>
    public bool Colorblind { get; private set; }

    /// <summary>
    /// <c>--demo-drag</c> (not in the usage text; for screenshots): the level holds a block part-way
    /// through a drag by itself, without a mouse.
    /// </summary>
    public bool DemoDrag { get; private set; }

    /// <summary>The level read from <see cref="LevelFile"/> once it has been checked; set by the program, not parsed.</summary>
    public Game.Gameplay.LevelData? LevelFileRecord { get; internal set; }

    /// <summary>The demo on a machine without a display: the same run without the window.</summary>
    internal void FallBackToHeadless() => Headless = true;

    /// <summary>The level list read to check <see cref="Level"/> against (set by the program, not parsed), handed to the game so it is read once.</summary>
    internal Game.Gameplay.LevelDatabase? LevelList { get; set; }

    /// <summary><c>--cheats</c>: the cheat panel exists, toggled with F9.</summary>
    public bool Cheats { get; private set; }

    /// <summary>
    /// <c>--demo-screen NAME</c> (not in the usage text; for screenshots): opens one of the game's
    /// screens by itself once the start-up has finished (shop, purchase-heart, purchase-item,
    /// settings, reduce-heart, unlock, notification, rate, quit, cheats), or shows a toast (toast).
    /// </summary>
    public string? DemoScreen { get; private set; }

    /// <summary>
    /// <c>--demo-booster hammer|magnet</c> (not in the usage text; for screenshots): the level arms
    /// the booster by itself and, a second later, uses it on the first block it lights up.
    /// </summary>
    public string? DemoBooster { get; private set; }

    /// <summary>
    /// <c>--demo-level freeze|win|lose|bomb|late</c> (not in the usage text; for screenshots): the level
    /// starts by itself and runs a freeze, or ends as won, as lost on time or as lost to a bomb, so
    /// the freeze overlay or the result screen shows; or asks for a hint after 12 s of play.
    /// </summary>
    public string? DemoLevel { get; private set; }

    /// <summary><c>--render-sounds DIR</c>: write every sound and music track of the game as a WAV file into DIR, then exit.</summary>
    public string? RenderSoundsDir { get; private set; }

    /// <summary>The data folder chosen at start-up (null: this run keeps its data in memory); set by the program, not parsed.</summary>
    public string? DataFolderPath { get; internal set; }

    public static string Usage => """
        Usage: gateslide [options]

        Plays Gateslide in a window; with --headless it runs without one.

        Options:
          --help                   show this help and exit
          --version                print the version and exit
          --data-dir DIR           keep saves, preferences and the log in DIR
                                   (else $GATESLIDE_DATA_DIR, else the user's data folder)
          --content DIR            load levels and settings from DIR (default: content/ beside the program)
          --seed N                 fix the shared random generator (a whole number)
          --headless               run without a window; needs --script or --frames
          --script FILE            run the automation driver on FILE ("-" = standard input); implies --headless
          --frames N               run N frames, then quit (with --screenshot: then write it)
          --size WxH               window size in pixels (default 540x960, smaller on a screen it does not fit);
                                   with --headless, the screen size
          --fullscreen             start in full screen
          --screenshot FILE        write a PNG of the window after --frames frames, then quit
          --scene NAME             open the named scene (for example: sandbox)
          --level N                open level N (counting from 1) directly; the saved progress is left alone
          --level-file PATH        open the level file PATH directly (it is checked first)
          --validate-levels [DIR]  check every level file (default: the shipped ones), print the problems,
                                   exit 0 when all are valid, 1 otherwise
          --solve FILE|N           solve a level file (or level N of the shipped list): print whether it can be
                                   won in its time, a fastest solution pick by pick, the time estimates and the
                                   difficulty; exit 0 solvable, 1 not, 2 bad file
          --demo                   the solver plays the levels one after another with the mouse; without a
                                   display (or with --headless) it prints its progress; exit 0 when all are won
          --colorblind             show each colour's symbol on blocks, doors and coloured pieces
                                   (whatever the settings screen says)
          --cheats                 add the cheat panel (F9 shows and hides it)
          --render-sounds DIR      write the game's sounds and music as WAV files into DIR, then exit
          --fps                    show the frame time and frame rate in the top-left corner

        Exit codes: 0 done, 1 could not run (no display, invalid levels, the data folder in use by another
        copy of the game), 2 bad command line or script error.

        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out LaunchOptions? options, out string error)
    {
        var o = new LaunchOptions();
        string? problem = o.Declare().Parse(args) ?? o.CheckCombinations();
        options = problem is null ? o : null;
        error = problem ?? string.Empty;
        return problem is null;
    }

    private string? CheckCombinations()
    {
        if (Help || Version || ValidateLevels || Solve is not null || RenderSoundsDir is not null)
            return null;
        if (Demo && (Script is not null || Scene is not null || LevelFile is not null))
            return "--demo plays the level list itself; it cannot be used with --script, --scene or --level-file";
        if (Script is not null)
            Headless = true;
        if (Headless && Screenshot is not null)
            return "--screenshot needs the window; it cannot be used with --headless or --script";
        if (Headless && Fullscreen)
            return "--fullscreen needs the window; it cannot be used with --headless or --script";
        if (Headless && Script is null && Frames is null && !Demo)
            return "--headless needs --script FILE or --frames N";
        if (Scene is not null && Level is not null)
            return "choose --scene or --level, not both";
        if (LevelFile is not null && (Scene is not null || Level is not null))
            return "choose one of --scene, --level and --level-file";
        return null;
    }

    private static bool TryInt(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static bool TrySize(string s, out Vec2i size)
    {
        size = default;
        int x = s.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == s.Length - 1)
            return false;
        if (!TryInt(s[..x], 1, MaxWindowSide, out int w) || !TryInt(s[(x + 1)..], 1, MaxWindowSide, out int h))
            return false;
        size = new Vec2i(w, h);
        return true;
    }
}

using System.Text;
using Engine.Automation;
using Engine.Core;
using Engine.Platform;
using Game;
using Game.Gameplay;
using Game.Scenes;
using Sandbox;

namespace Gateslide;

/// <summary>Entry point: parses the command line and runs the window, the headless host or a tool.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        Engine.Hosting.StartupProbe.Mark("main");
        // Players see warnings and errors on the terminal; gateslide.log keeps every line.
        Log.ConsoleLevel = LogLevel.Warning;
        // Standard output is buffered: the automation driver flushes it after every command.
        using var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = false };
        try
        {
            return Run(args, Console.In, stdout, Console.Error);
        }
        finally
        {
            stdout.Flush();
        }
    }

    internal static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine($"gateslide: {error}");
            stderr.WriteLine();
            stderr.Write(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.Write(LaunchOptions.Usage);
            return ExitOk;
        }
        if (options.Version)
        {
            stdout.WriteLine($"{AppInfo.ProductName} {AppInfo.Version}");
            return ExitOk;
        }
        if (options.ContentDir is not null)
        {
            var content = Path.GetFullPath(options.ContentDir);
            if (!Directory.Exists(content))
            {
                stderr.WriteLine($"gateslide: --content: the folder '{options.ContentDir}' does not exist");
                return ExitUsage;
            }
            Resources.ContentRoot = content;
        }
        if (options.ValidateLevels)
            return RunValidateLevels(options, stdout);
        if (options.RenderSoundsDir is string soundsDir)
            return RenderSounds(soundsDir, stdout, stderr);
        if (options.Solve is not null)
            return Game.Solver.LevelSolveCommand.Run(options.Solve, stdout);
        if (options.LevelFile is string levelFile && !CheckLevelFile(levelFile, options, stderr))
            return ExitUsage;
        if (options.Demo && !options.Headless && !Engine.Hosting.WindowHost.HasDisplay())
        {
            stderr.WriteLine("gateslide: --demo: no display; playing the levels headless");
            options.FallBackToHeadless();
        }
        if (options.Level is int asked)
        {
            // Checked before any window opens: a number past the list is refused, not played as another level.
            // Only the list's index is read here; its levels are read in the background meanwhile.
            options.LevelList = LevelLoader.OpenDatabase();
            int count = options.LevelList.Count;
            if (asked > count)
            {
                stderr.WriteLine($"gateslide: --level: there is no level {asked}; the game has {count} level{(count == 1 ? "" : "s")} (1 to {count})");
                return ExitUsage;
            }
        }
        if (!ChooseDataFolder(options, stderr))
            return ExitUsage;
        if (!LockDataFolder(options, stderr, out var folderLock))
            return ExitFailure;
        using var heldFolder = folderLock;
        if (options.DataFolderPath is not null)
            Log.OpenFile(options.DataFolderPath);
        Log.Info($"{AppInfo.ProductName} {AppInfo.Version} starting {(options.Headless ? "headless" : "in a window")}; data folder: {options.DataFolderPath ?? "none (memory only)"}.");
        try
        {
            int code = options.Headless ? RunHeadless(options, stdin, stdout, stderr) : RunWindow(options);
            Log.Info($"{AppInfo.ProductName} quit (exit code {code}).");
            return code;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// --level-file: the file is read and checked before any window opens; every problem the reader
    /// and the level check find is printed once, in the level guide's names, and the run ends.
    /// </summary>
    private static bool CheckLevelFile(string path, LaunchOptions options, TextWriter stderr)
    {
        var problems = LevelLoader.Check(path, out var record);
        if (problems.Count == 0)
        {
            options.LevelFileRecord = record;
            return true;
        }
        stderr.WriteLine($"gateslide: --level-file: '{path}' is not a playable level:");
        foreach (var p in problems)
            stderr.WriteLine($"  {p}");
        return false;
    }

    /// <summary>
    /// Resolves and creates the data folder. One named with --data-dir that cannot be used is an
    /// error; otherwise an unusable folder is logged and the run keeps its data in memory.
    /// </summary>
    private static bool ChooseDataFolder(LaunchOptions options, TextWriter stderr)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (options.DataDir is not null)
            {
                stderr.WriteLine($"gateslide: --data-dir: cannot use '{options.DataDir}': {e.Message}");
                return false;
            }
            Log.Warning($"Cannot use the data folder ({e.Message}); saves and preferences stay in memory for this run.");
            options.DataFolderPath = null;
            return true;
        }
        options.DataFolderPath = folder;
        return true;
    }

    /// <summary>
    /// Claims the data folder for this run, so that a second copy of the game cannot write its
    /// record over this one's progress; false (with one line) when another copy holds it. A folder
    /// where no lock file can be made is logged and used without one.
    /// </summary>
    private static bool LockDataFolder(LaunchOptions options, TextWriter stderr, out DataFolderLock? held)
    {
        held = null;
        if (options.DataFolderPath is not { } folder)
            return true;
        switch (DataFolderLock.TryAcquire(folder, out held, out var problem))
        {
            case DataFolderLock.Outcome.HeldElsewhere:
                stderr.WriteLine($"gateslide: {AppInfo.ProductName} is already running with the data folder '{folder}'; close it first (or give this copy another folder with --data-dir).");
                return false;
            case DataFolderLock.Outcome.Unavailable:
                Log.Warning($"The data folder {folder} cannot be locked ({problem}); another copy of the game could write over this one's progress.");
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Everything an engine needs from the command line before the game registers itself: the
    /// platform state on the chosen data folder and the screen size. Both hosts call it.
    /// </summary>
    internal static void ConfigureEngine(EngineContext ctx, LaunchOptions options)
    {
        PlatformSystem.Install(ctx, options.DataFolderPath);
        Game.Shell.ShellSettings.Of(ctx).ShowFps = options.Fps;
        if (options.LevelList is { } levels)
            GameplaySession.Of(ctx).Database = levels;
        if (options.Seed is int seed)
            ctx.Reseed(seed);
        if (options.Size is Vec2i size)
            ctx.SetScreenSize(size.X, size.Y);
        // Read when the UI root is composed, so set before the game registers itself.
        Game.Screens.DisplayPreferences.Of(ctx).Apply(options.Colorblind);
        var screens = Game.Screens.ScreenLaunch.Of(ctx);
        screens.Cheats = options.Cheats;
        screens.DemoScreen = options.DemoScreen;
    }

    /// <summary>The game, and beside it the engine's sandbox scene (<c>--scene sandbox</c>), which is no part of the game.</summary>
    internal static void Register(EngineContext ctx)
    {
        GameSetup.Register(ctx);
        ctx.Scenes.Register(SandboxScene.SceneName, static () => new SandboxScene());
    }

    private static int RunHeadless(LaunchOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        TextReader? scriptFile = null;
        if (options.Script is not null && options.Script != "-")
        {
            try
            {
                scriptFile = new StreamReader(options.Script, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                stderr.WriteLine($"gateslide: --script: cannot read '{options.Script}': {e.Message}");
                return ExitUsage;
            }
        }
        using var scriptReader = scriptFile;
        using var host = new HeadlessHost(options.Seed);
        ConfigureEngine(host.Context, options);
        var driver = options.Script is null ? null : new AutomationDriver(host, scriptFile ?? stdin, stdout);
        Register(host.Context);
        if (!OpenStartScene(host.Context, options, stderr, stdout))
            return ExitUsage;
        if (driver is not null)
            return driver.Run();
        if (options.Demo)
            return RunDemoHeadless(host, options);
        for (int i = 0; i < options.Frames && !host.Context.QuitRequested; i++)
            host.Step();
        return ExitOk;
    }

    /// <summary>
    /// The demo without a window: frames run until the last level has ended (or --frames have run);
    /// while a hint's search runs no frame does, so the level clock only counts the player's time.
    /// 0 when every level it finished was won (at least one; all of them when no --frames cut it short).
    /// </summary>
    private static int RunDemoHeadless(HeadlessHost host, LaunchOptions options)
    {
        var session = GameplaySession.Of(host.Context);
        long frames = 0;
        long limit = options.Frames ?? long.MaxValue;
        while (!host.Context.QuitRequested && frames < limit)
        {
            if (Game.Solver.LevelHint.Instance?.IsWaitingForSearch == true)
            {
                Thread.Sleep(1);
                continue;
            }
            host.Step();
            frames++;
        }
        bool ended = host.Context.QuitRequested || options.Frames is not null;
        return ended && session.DemoLosses == 0 && session.DemoWins > 0 ? ExitOk : ExitFailure;
    }

    /// <summary>Loads the scene named by --scene, else the gameplay scene for --level or --level-file, else the start scene; false (with a message) for an unknown name or a bad level file.</summary>
    private static bool OpenStartScene(EngineContext ctx, LaunchOptions options, TextWriter stderr, TextWriter progress)
    {
        var session = GameplaySession.Of(ctx);
        session.DemoDrag = options.DemoDrag;
        session.DemoHint = options.DemoHint;
        if (options.Demo)
        {
            session.Demo = true;
            session.DemoReport = line =>
            {
                progress.WriteLine(line);
                progress.Flush();
            };
            if (options.Level is null)
                session.PlayLevelIndex(0);
        }
        session.DemoBooster = options.DemoBooster;
        session.DemoLevel = options.DemoLevel;
        if (options.Level is int level)
            session.PlayLevelIndex(level - 1);
        if (options.LevelFile is string path && options.LevelFileRecord is { } record)
            session.PlayLevel(record, path);
        var name = options.Scene ?? (options.Level is not null || options.LevelFile is not null || options.Demo ? GameplayScene.SceneName : GameSetup.StartScene);
        if (name is null)
            return true;
        if (!ctx.Scenes.IsRegistered(name))
        {
            var known = string.Join(", ", ctx.Scenes.RegisteredScenes.Order(StringComparer.Ordinal));
            stderr.WriteLine($"gateslide: --scene: no scene named '{name}'" + (known.Length > 0 ? $" (known: {known})" : " (this build has none)"));
            return false;
        }
        ctx.Scenes.LoadScene(name);
        return true;
    }

    /// <summary>
    /// Runs the game in a Raylib window: the window host builds its engine, this configures it from
    /// the command line, registers the game and opens the start scene. Honours --size, --fullscreen,
    /// --screenshot and --frames; without a display it prints how to run under Xvfb and returns 1.
    /// </summary>
    private static int RunWindow(LaunchOptions options)
    {
        var window = new Engine.Hosting.WindowOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            Frames = options.Frames ?? 0,
            TargetFrameRate = PlatformSystem.DefaultTargetFrameRate,
            RunCommand = "dotnet run --project src/Gateslide -c Release",
        };
        if (options.Size is Vec2i size)
        {
            window.Width = size.X;
            window.Height = size.Y;
        }
        // The level list is opened while the window opens, so that reading the first levels
        // overlaps the window's own start-up instead of following it.
        var levels = options.LevelList is { } opened ? Task.FromResult(opened) : Task.Run(() => LevelLoader.OpenDatabase());
        int code = ExitOk;
        int result = Engine.Hosting.WindowHost.Run(window, ctx =>
        {
            ConfigureEngine(ctx, options);
            GameplaySession.Of(ctx).Database = levels.Result;
            var platform = PlatformSystem.Of(ctx);
            platform.TargetFrameRateChanged += Engine.Hosting.WindowHost.SetTargetFrameRate;
            platform.WindowTitleChanged += Engine.Hosting.WindowHost.SetTitle;
            Register(ctx);
            if (!OpenStartScene(ctx, options, Console.Error, Console.Out))
            {
                code = ExitUsage;
                ctx.RequestQuit();
            }
        });
        return code != ExitOk ? code : result;
    }

    /// <summary>
    /// --validate-levels [DIR]: checks every level file (the shipped ones by default), prints one
    /// line per problem naming the file, the record and the field; 0 when all are valid, 1 otherwise.
    /// </summary>
    /// <summary>Writes every clip the game synthesises to DIR as WAV files named after the clips.</summary>
    private static int RenderSounds(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var bank = Game.Looks.GameSounds.Get();
            stdout.WriteLine($"synthesised in {clock.ElapsedMilliseconds} ms");
            foreach (var clip in bank.All)
            {
                string path = Path.Combine(folder, clip.Name.Replace(' ', '-') + ".wav");
                Engine.Audio.WavFile.Write(path, clip);
                stdout.WriteLine($"{path}  {clip.Length:0.00} s  peak {clip.Peak:0.00}  rms {clip.Rms:0.000}");
            }
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"gateslide: --render-sounds: {e.Message}");
            return 1;
        }
    }

    private static int RunValidateLevels(LaunchOptions options, TextWriter stdout) =>
        Game.Gameplay.LevelValidationCommand.Run(options.ValidateLevelsDir, stdout);
}

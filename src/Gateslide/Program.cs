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
        if (!ChooseDataFolder(options, stderr))
            return ExitUsage;
        if (options.DataFolderPath is not null)
            Log.OpenFile(options.DataFolderPath);
        Log.Info($"{AppInfo.ProductName} {AppInfo.Version} starting {(options.Headless ? "headless" : "in a window")}; data folder: {options.DataFolderPath ?? "none (memory only)"}.");
        try
        {
            return options.Headless ? RunHeadless(options, stdin, stdout, stderr) : RunWindow(options);
        }
        finally
        {
            Log.CloseFile();
        }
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
    /// Everything an engine needs from the command line before the game registers itself: the
    /// platform state on the chosen data folder and the screen size. Both hosts call it.
    /// </summary>
    internal static void ConfigureEngine(EngineContext ctx, LaunchOptions options)
    {
        PlatformSystem.Install(ctx, options.DataFolderPath);
        if (options.Seed is int seed)
            ctx.Reseed(seed);
        if (options.Size is Vec2i size)
            ctx.SetScreenSize(size.X, size.Y);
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
        if (!OpenStartScene(host.Context, options, stderr))
            return ExitUsage;
        if (driver is not null)
            return driver.Run();
        for (int i = 0; i < options.Frames && !host.Context.QuitRequested; i++)
            host.Step();
        return ExitOk;
    }

    /// <summary>Loads the scene named by --scene, else the gameplay scene for --level or --level-file, else the start scene; false (with a message) for an unknown name or a bad level file.</summary>
    private static bool OpenStartScene(EngineContext ctx, LaunchOptions options, TextWriter stderr)
    {
        BoardSettings.Of(ctx).ColorBlind = options.Colorblind;
        var session = GameplaySession.Of(ctx);
        session.DemoDrag = options.DemoDrag;
        if (options.Level is int level)
            session.PlayLevelIndex(level - 1);
        if (options.LevelFile is string path)
        {
            if (!LevelLoader.TryLoad(path, out var record, out var error))
            {
                stderr.WriteLine($"gateslide: --level-file: '{path}' is not a playable level:");
                foreach (var line in error.Split('\n'))
                    stderr.WriteLine($"  {line}");
                return false;
            }
            session.PlayLevel(record!, path);
        }
        var name = options.Scene ?? (options.Level is not null || options.LevelFile is not null ? GameplayScene.SceneName : GameSetup.StartScene);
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
        int code = ExitOk;
        int result = Engine.Hosting.WindowHost.Run(window, ctx =>
        {
            ConfigureEngine(ctx, options);
            var platform = PlatformSystem.Of(ctx);
            platform.TargetFrameRateChanged += Engine.Hosting.WindowHost.SetTargetFrameRate;
            Register(ctx);
            if (!OpenStartScene(ctx, options, Console.Error))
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
    private static int RunValidateLevels(LaunchOptions options, TextWriter stdout) =>
        Game.Gameplay.LevelValidationCommand.Run(options.ValidateLevelsDir, stdout);
}

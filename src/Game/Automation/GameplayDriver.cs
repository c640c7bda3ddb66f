using Engine.Automation;
using Engine.Core;
using Engine.Input;
using Game.Gameplay;
using Game.Scenes;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The automation driver's gameplay commands: choosing the level (from the list or from a file),
/// the headless screen size, touch 0 at screen pixels or at board points, and the template list.
/// Each command that changes something runs one frame (or, for a level, the frames until it is
/// ready), so its effects and events come before its reply.
/// </summary>
internal static partial class GameplayDriver
{
    /// <summary>Frames a level may take to reach its Start state after its scene loads.</summary>
    private const int MaxLoadFrames = 10;

    public static void Register(EngineContext ctx)
    {
        var driver = ctx.GetSystem<AutomationDriver>();
        if (driver is null)
            return;
        driver.Register("level", Level, "level N");
        driver.Register("loadlevel", LoadLevel, "loadlevel PATH");
        driver.Register("screen", Screen, "screen W H");
        driver.Register("press", c => Touch(c, TouchKind.Press, world: false), "press X Y");
        driver.Register("move", c => Touch(c, TouchKind.Move, world: false), "move X Y");
        driver.Register("release", Release, "release");
        driver.Register("pressworld", c => Touch(c, TouchKind.Press, world: true), "pressworld X Y");
        driver.Register("moveworld", c => Touch(c, TouchKind.Move, world: true), "moveworld X Y");
        driver.Register("templates", Templates, "templates");
        driver.AddStateSection("level", WriteLevel);
        driver.AddStateSection("blocks", WriteBlocks);
        driver.AddStateSection("doors", WriteDoors);
        driver.AddStateSection("cells", WriteCells);
        driver.AddStateSection("walls", WriteColoredWalls);
        Listen(GameplayEvents.Of(ctx), driver);
    }

    private enum TouchKind
    {
        Press,
        Move,
    }

    /// <summary>
    /// Plays level number N as the game would: the player record's level is set to it and
    /// committed (after the start-up, which may change the record itself), then the gameplay scene
    /// loads and follows the record. Without a save system the level is asked for directly.
    /// </summary>
    private static void Level(AutomationCommand c)
    {
        c.ExpectArgs(1, 1);
        int n = c.IntArg(0, 1, 1_000_000);
        var session = GameplaySession.Of(c.Driver.Context);
        if (SaveManager.Instance == null)
        {
            session.PlayLevelIndex(n - 1);
        }
        else
        {
            var save = ShellDriver.WaitForStartUp(c);
            var data = save.GameData ?? throw c.Fail("no player record is loaded");
            session.Clear();
            data.Level = n - 1;
            save.GameData = data;
        }
        OpenLevel(c, ("level", n));
    }

    private static void LoadLevel(AutomationCommand c)
    {
        if (c.Text.Length == 0)
            throw c.Fail("expected the path of a level file");
        string path = c.Text;
        if (!LevelLoader.TryLoad(path, out var level, out var error))
            throw c.Fail($"'{path}' is not a playable level: {error.Replace('\n', ';')}");
        GameplaySession.Of(c.Driver.Context).PlayLevel(level!, path);
        OpenLevel(c, ("path", path));
    }

    /// <summary>Loads the gameplay scene afresh and runs frames until its level is ready.</summary>
    private static void OpenLevel(AutomationCommand c, (string Name, object? Value) asked)
    {
        var ctx = c.Driver.Context;
        ctx.Scenes.LoadScene(GameplayScene.SceneName);
        int frames = 0;
        while (frames < MaxLoadFrames && !IsReady())
            frames += c.Driver.StepFrames(1);
        var level = LevelManager.Instance;
        var map = MapManager.Instance;
        if (level == null || map == null || level.LevelRecord is null || level.LevelState != LevelState.Start)
            throw c.Fail("the level could not be built (see the log lines above)");
        var record = level.LevelRecord;
        c.Driver.Emit(c.Name, asked, ("index", level.LevelId), ("name", record.Name), ("mapSize", record.MapSize),
            ("blocks", map.CountBlock), ("doors", map.DoorList.Count), ("time", level.LevelTime), ("state", level.LevelState));
    }

    private static bool IsReady()
    {
        var level = LevelManager.Instance;
        return level != null && level.LevelState is not (LevelState.None or LevelState.Load);
    }

    private static void Screen(AutomationCommand c)
    {
        c.ExpectArgs(2, 2);
        int w = c.IntArg(0, 1, 16384);
        int h = c.IntArg(1, 1, 16384);
        c.Driver.Context.SetScreenSize(w, h);
        c.Driver.StepFrames(1);
        c.Driver.Emit(c.Name, ("width", w), ("height", h));
    }

    private static void Touch(AutomationCommand c, TouchKind kind, bool world)
    {
        c.ExpectArgs(2, 2);
        float x = c.FloatArg(0, -1e6f, 1e6f);
        float y = c.FloatArg(1, -1e6f, 1e6f);
        var screen = new Vec2(x, y);
        if (world)
        {
            var cam = InputManager.Instance?.MainCam;
            if (cam == null)
                throw c.Fail("no gameplay camera to aim with; open a level first");
            var p = cam.WorldToScreenPoint(new Vec3(x, y, 0f));
            if (!(p.Z > 0f))
                throw c.Fail($"the board point ({x}, {y}) is behind the camera");
            screen = new Vec2(p.X, p.Y);
        }
        var input = c.Driver.Context.ScriptedInput();
        if (kind == TouchKind.Press)
            input.Press(screen.X, screen.Y);
        else
            input.Move(screen.X, screen.Y);
        c.Driver.StepFrames(1);
        if (world)
            c.Driver.Emit(c.Name, ("x", x), ("y", y), ("screen", screen));
        else
            c.Driver.Emit(c.Name, ("x", x), ("y", y));
    }

    private static void Release(AutomationCommand c)
    {
        c.ExpectArgs(0, 0);
        c.Driver.Context.ScriptedInput().Release();
        c.Driver.StepFrames(1);
    }
}

using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Gameplay;
using Game.Scenes;
using Game.Shell;
using Game.Solver;
using Game.Tests.Shell;

namespace Game.Tests.Board;

/// <summary>
/// The real gameplay scene in a headless engine (manual clock, scripted touches, null renderer),
/// ready in its Start state: on a fixture level, or as the player plays, on a level list with
/// the player record in the save file of a data folder. Touches are given at board points and go
/// through the camera's projection, the selection ray and the physics moves as a mouse's would.
/// Every attempt's level manager is watched from its creation: its state changes are written to
/// <see cref="Changes"/> and the commits of the player record to <see cref="Commits"/>.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public BoardRig(LevelData level, int width = 540, int height = 960)
        : this(1, null, width, height, ctx => GameplaySession.Of(ctx).PlayLevel(level, "fixture"))
    {
    }

    /// <summary>
    /// The player's game on <paramref name="levels"/> (the heart clock's timetable is built from
    /// it too), the player record loaded from the save file of <paramref name="dataFolder"/>.
    /// </summary>
    public BoardRig(LevelDatabase levels, string dataFolder, int seed = 1)
        : this(seed, dataFolder, 540, 960, ctx =>
        {
            GameplaySession.Of(ctx).Database = levels;
            TimeManager.Instance!.LevelDatabase = levels;
        })
    {
    }

    /// <summary>
    /// Level <paramref name="index"/> (zero-based) of <paramref name="levels"/>, taken from the list
    /// the way the game takes it, with the time the list's timetable gives it; no player record.
    /// </summary>
    public BoardRig(LevelDatabase levels, int index)
        : this(1, null, 540, 960, ctx =>
        {
            var session = GameplaySession.Of(ctx);
            session.Database = levels;
            session.PlayLevelIndex(index);
            TimeManager.Instance!.LevelDatabase = levels;
        })
    {
    }

    private BoardRig(int seed, string? dataFolder, int width, int height, Action<EngineContext> setUp)
    {
        Host = new HeadlessHost(seed);
        Host.Context.SetScreenSize(width, height);
        if (dataFolder is not null)
            Engine.Platform.PlatformSystem.Install(Host.Context, dataFolder);
        GameSetup.Register(Host.Context);
        setUp(Host.Context);
        Save.OnChangeGameData += data => Commits.Add(new Commit(LevelManager.Instance?.LevelState ?? LevelState.None, data.Level, data.Heart,
            data.ShowPopupRate, string.Concat(data.ItemUnlocks?.Select(u => u.IsUnLock ? 'T' : 'F') ?? "")));
        Host.Context.Scenes.SceneLoaded += _ => Watch(LevelManager.Instance!);
        Host.Context.Scenes.LoadScene(GameplayScene.SceneName);
        StepUntil(() => Level.LevelState == LevelState.Start, "the level's Start");
    }

    /// <summary>A commit of the player record: the level's state at the moment and the fields the level changes (unlocks as T/F in list order).</summary>
    public sealed record Commit(LevelState During, int Level, int Heart, bool ShowPopupRate, string Unlocked);

    public HeadlessHost Host { get; }

    /// <summary>Every state change of every attempt: "begin From To" and "exit InForce Requested", in order.</summary>
    public List<string> Changes { get; } = new();

    public List<Commit> Commits { get; } = new();

    public SaveManager Save => SaveManager.Instance!;

    public MapManager Map => MapManager.Instance!;

    public LevelManager Level => LevelManager.Instance!;

    public InputManager Input => InputManager.Instance!;

    public PlayerController Player => Level.PlayerCtrl!;

    public Camera Camera => Input.MainCam!;

    public ScriptedInputBackend Touch => Host.ScriptedInput();

    public double Time => Host.Clock.TimeAsDouble;

    public Block Block(int index) => Map.GetBlockWithIndex(index) ?? throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>World centre of grid cell (x, y).</summary>
    public static Vec2 CellCentre(float x, float y) => new(2f * x, 2f * y);

    public Vec2 ScreenOf(Vec2 board)
    {
        var s = Camera.WorldToScreenPoint(new Vec3(board, 0f));
        return new Vec2(s.X, s.Y);
    }

    /// <summary>Presses touch 0 at a board point and runs the frame that reads it.</summary>
    public void PressAt(Vec2 board)
    {
        var s = ScreenOf(board);
        Touch.Press(s.X, s.Y);
        Host.Step();
    }

    /// <summary>Presses on the first cell of a block.</summary>
    public void Pick(Block block)
    {
        var p = block.ListChecker[0].Transform.Position;
        PressAt(new Vec2(p.X, p.Y));
    }

    public void MoveTo(Vec2 board, int frames = 1)
    {
        var s = ScreenOf(board);
        Touch.Move(s.X, s.Y);
        Host.RunFrames(frames);
    }

    public void Release()
    {
        Touch.Release();
        Host.Step();
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>
    /// One pick as a player makes it: touch 0 goes down on the first cell of
    /// <paramref name="block"/>, moves a cell at a time along <paramref name="moves"/> (the letters
    /// U, R, D and L) with <paramref name="framesPerCell"/> frames after each step for the held
    /// block to follow, and comes up. The finger stops once nothing is held any more (an exit lets
    /// the block, or its whole group, go). Returns the steps made while something was held.
    /// </summary>
    public int DragCells(Block block, string moves, int framesPerCell = 15)
    {
        var p = block.ListChecker[0].Transform.Position;
        var finger = new Vec2(p.X, p.Y);
        PressAt(finger);
        // The input reads touches in the physics step, which not every frame has.
        for (int i = 0; i < 2 && Player.CurrentBlock == null; i++)
            Host.Step();
        int made = 0;
        foreach (char letter in moves)
        {
            if (Player.CurrentBlock == null)
                break;
            var step = LevelDrag.StepOf(letter) ?? throw new ArgumentException($"'{letter}' is not a move letter", nameof(moves));
            finger += new Vec2(2f * step.X, 2f * step.Y);
            MoveTo(finger, framesPerCell);
            made++;
        }
        Release();
        return made;
    }

    /// <summary>The grid cells under a block's checkers.</summary>
    public static Vec2i[] Cells(Block block) => BoardText.CellsOf(block);

    public string Dump() => BoardText.Dump(Map);

    /// <summary>
    /// A new attempt as the win and lose screens start one: the level reloads the gameplay scene,
    /// and frames run until the new level manager has reached Start.
    /// </summary>
    public void NextAttempt()
    {
        var old = Level;
        old.LoadGameplayScene();
        StepUntil(() => !ReferenceEquals(LevelManager.Instance, old) && Level.LevelState == LevelState.Start, "the next attempt's Start");
    }

    /// <summary>Frames run until the save file holds the last commit.</summary>
    public void Sync() => StepUntil(() => !Save.IsSaving && !Save.HasUnsavedData, "the save file to be written");

    /// <summary>
    /// Runs up to 600 frames until <paramref name="done"/> holds, letting the background file work
    /// take the real time it needs (no frame runs while the disk works, so the game time the wait
    /// takes does not depend on the disk).
    /// </summary>
    public void StepUntil(Func<bool> done, string what)
        => FrameWait.Until(() => Host.Step(), done, what, maxFrames: 600, detail: () => $"level state {LevelManager.Instance?.LevelState}");

    private void Watch(LevelManager level)
    {
        // Raised before the change takes effect: the manager still is in the state it leaves.
        level.OnBeginChangeLevelState += (from, to) => Changes.Add($"begin {from} {to}" + (level.LevelState == from ? "" : $" (already in {level.LevelState})"));
        level.OnExitChangeLevelState += (inForce, requested) => Changes.Add($"exit {inForce} {requested}");
    }

    public void Dispose() => Host.Dispose();
}

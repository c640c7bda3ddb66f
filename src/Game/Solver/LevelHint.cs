using System.Diagnostics;
using Engine.Core;
using Engine.Input;
using Game.Gameplay;

namespace Game.Solver;

/// <summary>
/// The level's hint: on the H key or the HUD's hint button (or <see cref="RequestHint"/>) it reads the board
/// as it stands and searches, off the main thread, for one of the fastest ways to win from here;
/// the first pick of that way is the hint, shown until the player picks a block. When
/// the board can no longer be won, or not in the time left at a brisk pace, the hint says so instead. Hints are
/// free: they show one pick at a time and cost the player the seconds spent looking, which is
/// price enough for a puzzle that can already be lost on time.
/// </summary>
public sealed class LevelHint : Game.Shell.Singleton<LevelHint>
{
    /// <summary>Board states a hint's search may look at before it gives up (a hint on the largest shipped board needs far fewer).</summary>
    public const int MaxStates = 300_000;

    private Task<LevelSolution>? _search;
    private CancellationTokenSource? _cancel;
    private Block?[] _slots = Array.Empty<Block?>();
    private float _timeLeft;
    private LevelData? _record;
    private readonly Stopwatch _watch = new();
    private InputManager? _input;
    private bool _shownForScreenshot;
    private GameplayEvents? _events;

    /// <summary>The hint on show, or null.</summary>
    public HintResult? Current { get; private set; }

    /// <summary>True from a request until its hint is on show.</summary>
    public bool IsSearching => _search is not null;

    /// <summary>True while the search itself still runs (its hint comes in the first frame after it ends).</summary>
    public bool IsWaitingForSearch => _search is { IsCompleted: false };

    /// <summary>Raised on the main thread when a search has finished and its hint is on show.</summary>
    public event Action<HintResult>? OnHintShown;

    /// <summary>Raised when the hint on show goes away: the player picked a block, or the level ended.</summary>
    public event Action? OnHintCleared;

    /// <summary>
    /// Starts a hint for the board as it stands; false (and nothing happens) while a block is held,
    /// while a search already runs, or when the level is not being played.
    /// </summary>
    public bool RequestHint()
    {
        var level = LevelManager.Instance;
        var map = MapManager.Instance;
        if (_search is not null || level == null || map == null || level.LevelRecord is null)
            return false;
        if (!IsHintState(level.LevelState) || level.PlayerCtrl?.CurrentBlock != null)
            return false;
        Clear();
        _record = level.LevelRecord;
        var position = LiveBoard.Read(map, _record, out _slots);
        _timeLeft = level.LevelState == LevelState.Start ? level.LevelTime : level.CurrentLevelTime;
        _cancel = new CancellationTokenSource();
        var token = _cancel.Token;
        var record = _record;
        _watch.Restart();
        // A thread of its own rather than the shared pool, so a busy pool never holds a hint back.
        _search = Task.Factory.StartNew(() => Search(record, position, token), token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return true;
    }

    /// <summary>
    /// The fastest way on at the slow player's pace (the search the stored solutions come from,
    /// and the quicker one); when a bomb beats that pace, the same search at the brisk pace.
    /// </summary>
    private static LevelSolution Search(LevelData record, BoardPosition position, CancellationToken token)
    {
        var solver = new LevelSolver(GameTemplates.Default, MaxStates);
        var slow = solver.SolveFrom(record, position, SolvePace.Slow, token);
        if (slow.IsSolvable || !slow.Reason.Contains("bomb", StringComparison.Ordinal))
            return slow;
        return solver.SolveFrom(record, position, SolvePace.Brisk, token);
    }

    /// <summary>Takes the hint away and stops a search that runs.</summary>
    public void Clear()
    {
        if (_search is not null)
        {
            _cancel?.Cancel();
            _search = null;
        }
        if (Current is null)
            return;
        Current = null;
        OnHintCleared?.Invoke();
    }

    /// <summary>The states a hint is asked for and shown in: before the first pick, in play and while a freeze runs.</summary>
    public static bool IsHintState(LevelState state) => state is LevelState.Start or LevelState.Play or LevelState.Freeze;

    protected override void Start()
    {
        _input = InputManager.Instance;
        if (_input != null)
            _input.OnSelectedBlock += PlayerPicked;
        _events = GameplayEvents.Of(EngineContext.Current);
        _events.OnHintAsked += Asked;
    }

    private void Asked() => RequestHint();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.H))
            RequestHint();
        // --demo-hint, for screenshots: one hint as soon as the level is ready, left on show.
        if (!_shownForScreenshot && GameplaySession.Current.DemoHint && LevelManager.Instance?.LevelState == LevelState.Start)
            _shownForScreenshot = RequestHint();
        var level = LevelManager.Instance;
        if ((Current is not null || _search is not null) && (level == null || !IsHintState(level.LevelState)))
            Clear();
        if (_search is { IsCompleted: true } done)
        {
            _search = null;
            _watch.Stop();
            var result = Outcome(done);
            Current = result;
            OnHintShown?.Invoke(result);
        }
    }

    protected override void OnDestroy()
    {
        if (_events != null)
            _events.OnHintAsked -= Asked;
        _cancel?.Cancel();
        if (_input != null)
            _input.OnSelectedBlock -= PlayerPicked;
    }

    private void PlayerPicked(Block block, Vec3 at) => Clear();

    private HintResult Outcome(Task<LevelSolution> done)
    {
        long ms = _watch.ElapsedMilliseconds;
        if (!done.IsCompletedSuccessfully)
            return new HintResult(HintKind.NotFound, "No hint this time") { SearchMilliseconds = ms };
        var solution = done.Result;
        if (!solution.IsSolvable)
        {
            bool gaveUp = solution.Reason.Contains("stopped", StringComparison.Ordinal);
            return gaveUp
                ? new HintResult(HintKind.NotFound, "No hint found for this board") { SearchMilliseconds = ms }
                : new HintResult(HintKind.NoWayLeft, "This board can no longer be won") { SearchMilliseconds = ms };
        }
        float needed = solution.SecondsAt(SolvePace.Brisk);
        if (needed > _timeLeft)
            return new HintResult(HintKind.NotInTime, "Not enough time left to win this board") { SecondsNeeded = needed, PicksLeft = solution.DragCount, SearchMilliseconds = ms };
        var drag = solution.Drags[0];
        var block = drag.Pick >= 0 && drag.Pick < _slots.Length ? _slots[drag.Pick] : null;
        if (block == null)
            return new HintResult(HintKind.NotFound, "No hint this time") { SearchMilliseconds = ms };
        var path = new List<Vec2i> { block.ListChecker[0].GetGridPos() };
        foreach (char move in drag.Moves)
            path.Add(path[^1] + (LevelDrag.StepOf(move) ?? Vec2i.Zero));
        var map = MapManager.Instance;
        var door = drag.Door >= 0 && map != null && drag.Door < map.DoorList.Count ? map.DoorList[drag.Door] : null;
        return new HintResult(HintKind.Pick, drag.Leaves >= 0 ? "Take this block out" : "Move this block out of the way")
        {
            Block = block,
            Drag = drag,
            Path = path,
            Door = door,
            PicksLeft = solution.DragCount,
            SecondsNeeded = needed,
            SearchMilliseconds = ms,
        };
    }
}

using Engine.Core;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// Runs one level from loading to its result: the level's state, the level clock and the freeze
/// clock, the win test, the one-second pause before the result, pause, revive and the two scene
/// changes made from a level. Every other part of play asks it for the state and changes the state
/// only through <see cref="ChangeLevelState"/>. One per gameplay scene, so every attempt (next
/// level, replay, retry) starts from a fresh manager in <see cref="Gameplay.LevelState.None"/>.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    /// <summary>Seconds between the end of a level and its result.</summary>
    public const float EndDelay = 1f;

    /// <summary>Seconds a revive after a timeout adds to the clock.</summary>
    public const float ReviveSeconds = 20f;

    /// <summary>The level index whose load asks the player for a rating, once per player (the tenth level).</summary>
    public const int RateLevelIndex = 9;

    /// <summary>Freeze length in seconds of a manager whose scene sets none.</summary>
    public const int DefaultFreezeTime = 10;

    private LevelState _levelState = LevelState.None;

    /// <summary>Scene: the level list.</summary>
    internal LevelDatabase? _levelDatabase;

    private int _levelId;

    /// <summary>Scene: the touch controller.</summary>
    internal PlayerController? _playerCtrl;

    /// <summary>Scene: the clock's length when neither the time table nor the level names one.</summary>
    internal int _defaultLevelTime = 120;

    /// <summary>Scene: the length of one freeze in seconds.</summary>
    internal int _freezeTime = DefaultFreezeTime;

    /// <summary>The verdict read when the end delay expires: true is a win.</summary>
    public bool IsWin { get; set; }

    /// <summary>Why the level was lost; read by the lose screen and by the revive.</summary>
    public LoseTpe LoseType { get; set; }

    /// <summary>The state to return to when a pause or item mode ends.</summary>
    public LevelState CurrentStateToBack { get; set; }

    /// <summary>Revives obtained by watching an ad in this attempt; 0 at every load.</summary>
    public int AdsToReiveCount { get; set; }

    /// <summary>Raised with (from, to) before a state change takes effect.</summary>
    public event Action<LevelState, LevelState>? OnBeginChangeLevelState;

    /// <summary>Raised with (the state in force after the entry action, the requested state).</summary>
    public event Action<LevelState, LevelState>? OnExitChangeLevelState;

    /// <summary>Raised each time a block leaves the board.</summary>
    public event Action<Block>? OnBlockTriggerDoor;

    public LevelState LevelState => _levelState;

    public PlayerController? PlayerCtrl => _playerCtrl;

    public LevelDatabase? LevelDatabase => _levelDatabase;

    /// <summary>Zero-based number of the level being played (the player record's level at the load).</summary>
    public int LevelId => _levelId;

    /// <summary>Length of one freeze in seconds.</summary>
    public int FreezeTime => _freezeTime;

    /// <summary>When the manager first becomes active the gameplay music starts.</summary>
    protected override void Start() => PlayMusicInGameplay();

    protected override void Update()
    {
        switch (_levelState)
        {
            case LevelState.None:
                if (IsPlayerRecordReady())
                    ChangeLevelState(LevelState.Load);
                break;
            case LevelState.Play:
                TickLevelClock(Time.DeltaTime);
                break;
            case LevelState.Freeze:
                TickFreezeClock(Time.DeltaTime);
                break;
        }
    }

    /// <summary>
    /// The only way to change the state: nothing when it is already in force; otherwise the
    /// begin event, the new state, the HUD's buttons, its entry action (which may change the state
    /// again, completely, with its own events, before this call ends) and the exit event.
    /// </summary>
    public void ChangeLevelState(LevelState levelState)
    {
        if (levelState == _levelState)
            return;
        var previous = _levelState;
        OnBeginChangeLevelState?.Invoke(previous, levelState);
        _levelState = levelState;
        GameplayEvents.Current?.LevelStateChanged(previous, levelState);
        HudChangeButtonGroupActive(levelState);
        RunEntryAction(levelState);
        OnExitChangeLevelState?.Invoke(_levelState, levelState);
    }

    /// <summary>
    /// Announces a block that left the board (or was broken) and ends the level as won when no
    /// needed block is left, in whatever state, except once the level has been won: a report that
    /// comes in after the win (a magnet's last block sliding out late) must not win it, and advance
    /// the player's level, a second time.
    /// </summary>
    public void BlockTriggerDoor(Block block, bool isSendEvent = true)
    {
        if (isSendEvent)
            OnBlockTriggerDoor?.Invoke(block);
        if (_levelState == LevelState.Win)
            return;
        var map = MapManager.Instance;
        if (map != null && map.CheckAllBlockTriggerDoor())
        {
            IsWin = true;
            ChangeLevelState(LevelState.End);
        }
    }

    /// <summary>Starts one freeze: the freeze clock is wound to its full length and the level clock stops.</summary>
    public void StartFreezeTime()
    {
        _currentFreezeTime = _freezeTime;
        ChangeLevelState(LevelState.Freeze);
    }

    /// <summary>
    /// A popup opened (true) or closed (false) over the level. Only Play and Freeze pause, and only
    /// a pause resumes, to the state it came from; any other call is ignored.
    /// </summary>
    public void SetPauseGame(bool isPause)
    {
        if (isPause)
        {
            if (_levelState is LevelState.Play or LevelState.Freeze)
            {
                CurrentStateToBack = _levelState;
                ChangeLevelState(LevelState.Pause);
            }
            return;
        }
        if (_levelState == LevelState.Pause)
            ChangeLevelState(CurrentStateToBack);
    }

    /// <summary>
    /// The player record is ready: loaded by the save system, and set up by the start-up routine
    /// when there is one (a new player's unlock list is filled in there). A level from a file is
    /// not part of the player's progress and waits only for the load. Without a save system there
    /// is nothing to wait for.
    /// </summary>
    private static bool IsPlayerRecordReady()
    {
        var save = SaveManager.Instance;
        if (save == null)
            return true;
        if (!save.CheckLoadCompleted.IsLoadCompleted)
            return false;
        if (GameplaySession.Current.RequestedLevel is not null)
            return true;
        var startup = LoadingController.Current;
        return startup == null || startup.PlayerReady.IsLoadCompleted;
    }
}

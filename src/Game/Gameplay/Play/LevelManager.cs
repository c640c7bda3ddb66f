using Engine.Automation;
using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// Runs one level from loading to its result: the level's state, the level clock, the win test
/// and the one-second pause before the result. Every other part of play asks it for the state
/// and changes the state only through <see cref="ChangeLevelState"/>. One per gameplay scene, so
/// every attempt starts from a fresh manager in <see cref="Gameplay.LevelState.None"/>.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    /// <summary>Seconds between the end of a level and its result.</summary>
    public const float EndDelay = 1f;

    /// <summary>Seconds a revive after a timeout adds to the clock.</summary>
    public const float ReviveSeconds = 20f;

    private LevelState _levelState = LevelState.None;

    /// <summary>Scene: the level list.</summary>
    internal LevelDatabase? _levelDatabase;

    private int _levelId;

    /// <summary>Scene: the touch controller.</summary>
    internal PlayerController? _playerCtrl;

    /// <summary>Scene: the clock's length when neither the time table nor the level names one.</summary>
    internal int _defaultLevelTime = 120;

    private int _levelTime;
    private float _currentLevelTime;
    private int _displayedTime;
    private LevelData? _levelRecord;
    private bool _levelFromPlayerRecord;

    /// <summary>The verdict read when the end delay expires: true is a win.</summary>
    public bool IsWin { get; set; }

    /// <summary>Why the level was lost.</summary>
    public LoseTpe LoseType { get; set; }

    /// <summary>The state to return to when a pause or item mode ends.</summary>
    public LevelState CurrentStateToBack { get; set; }

    /// <summary>Raised with (from, to) before a state change takes effect.</summary>
    public event Action<LevelState, LevelState>? OnBeginChangeLevelState;

    /// <summary>Raised with (the state in force after the entry action, the requested state).</summary>
    public event Action<LevelState, LevelState>? OnExitChangeLevelState;

    /// <summary>Raised each time a block leaves the board.</summary>
    public event Action<Block>? OnBlockTriggerDoor;

    public LevelState LevelState => _levelState;

    public PlayerController? PlayerCtrl => _playerCtrl;

    public LevelDatabase? LevelDatabase => _levelDatabase;

    /// <summary>Zero-based number of the level being played.</summary>
    public int LevelId => _levelId;

    /// <summary>The record being played, or null before the load.</summary>
    public LevelData? LevelRecord => _levelRecord;

    /// <summary>The level's full time in seconds.</summary>
    public int LevelTime => _levelTime;

    /// <summary>Seconds left on the level clock.</summary>
    public float CurrentLevelTime => _currentLevelTime;

    /// <summary>The clock as the heads-up display shows it: whole seconds, halves to the even neighbour.</summary>
    public int DisplayedTime => _displayedTime;

    protected override void Update()
    {
        switch (_levelState)
        {
            case LevelState.None:
                if (IsPlayerRecordReady())
                    ChangeLevelState(LevelState.Load);
                break;
            case LevelState.Play:
                _currentLevelTime -= Time.DeltaTime;
                _displayedTime = (int)MathF.Round(_currentLevelTime);
                if (_currentLevelTime <= 0f)
                {
                    IsWin = false;
                    LoseType = LoseTpe.TimeOut;
                    ChangeLevelState(LevelState.End);
                }
                break;
        }
    }

    /// <summary>
    /// The only way to change the state: nothing when it is already in force; otherwise the
    /// begin event, the new state, its entry action (which may change the state again, completely,
    /// before this call ends) and the exit event.
    /// </summary>
    public void ChangeLevelState(LevelState levelState)
    {
        if (levelState == _levelState)
            return;
        var previous = _levelState;
        OnBeginChangeLevelState?.Invoke(previous, levelState);
        _levelState = levelState;
        if (AutomationEvents.IsActive)
            AutomationEvents.Emit("levelState", ("from", previous), ("to", levelState));
        switch (levelState)
        {
            case LevelState.Load:
                LoadLevel();
                break;
            case LevelState.End:
                Invoke(DelayShowEndGame, EndDelay);
                break;
            case LevelState.Win:
                WinGame();
                break;
            case LevelState.Revive:
                Revive();
                break;
        }
        OnExitChangeLevelState?.Invoke(_levelState, levelState);
    }

    /// <summary>Announces a block that left the board and ends the level as won when no needed block is left.</summary>
    public void BlockTriggerDoor(Block block, bool isSendEvent = true)
    {
        if (isSendEvent)
            OnBlockTriggerDoor?.Invoke(block);
        var map = MapManager.Instance;
        if (map != null && map.CheckAllBlockTriggerDoor())
        {
            IsWin = true;
            ChangeLevelState(LevelState.End);
        }
    }

    /// <summary>The player record is loaded, or there is no save system to wait for.</summary>
    private static bool IsPlayerRecordReady()
    {
        var save = SaveManager.Instance;
        return save == null || save.CheckLoadCompleted.IsLoadCompleted;
    }

    private void LoadLevel()
    {
        var session = GameplaySession.Current;
        var save = SaveManager.Instance;
        var data = save != null ? save.GameData : null;
        _levelFromPlayerRecord = session.RequestedLevel is null && session.RequestedLevelIndex is null && data is not null;
        _levelId = session.RequestedLevelIndex ?? (data is not null ? data.Level : 0);
        var database = _levelDatabase ??= session.Database;
        var record = session.RequestedLevel ?? database.GetLevelData(_levelId);
        if (record is null && session.RequestedLevel is null)
        {
            record = FirstPlayable(database);
            Log.Error(record is null
                ? $"Level {_levelId + 1} could not be loaded and the level list has no playable level; the board stays empty."
                : $"Level {_levelId + 1} could not be loaded; playing {record.Name} instead.");
        }
        if (record is null)
            return;
        _levelRecord = record;
        // One attempt plays one record: its time comes from the table entry of that record.
        _levelTime = session.RequestedLevel is not null
            ? (record.Time > 0 ? record.Time : _defaultLevelTime)
            : LevelTimetable.GetTime(LevelTimetable.Build(database), database, record.ID, _defaultLevelTime);
        _currentLevelTime = _levelTime;
        _displayedTime = (int)MathF.Round(_currentLevelTime);
        MapManager.Instance?.LoadLevelData(record);
        ChangeLevelState(LevelState.Start);
    }

    private static LevelData? FirstPlayable(LevelDatabase database)
    {
        foreach (var level in database.Levels)
        {
            if (level is not null)
                return level;
        }
        return null;
    }

    private void DelayShowEndGame() => ChangeLevelState(IsWin ? LevelState.Win : LevelState.Lose);

    /// <summary>A win moves the player record to the next level and saves it.</summary>
    private void WinGame()
    {
        var save = SaveManager.Instance;
        if (!_levelFromPlayerRecord || save == null || save.GameData is not GameData data)
            return;
        data.Level += 1;
        save.GameData = data;
    }

    private void Revive()
    {
        if (LoseType != LoseTpe.Bomb)
            _currentLevelTime += ReviveSeconds;
        ChangeLevelState(LevelState.Play);
    }
}

using Engine.Platform;
using Game.Shell;

namespace Game.Gameplay;

// The entry actions of the states: loading the level, the booster unlock and rating checks, the
// end delay, the results and the revive.
public sealed partial class LevelManager
{
    private LevelData? _levelRecord;
    private int _levelIndex = -1;
    private bool _levelFromPlayerRecord;

    /// <summary>
    /// The record this attempt plays, drawn once at the load; null before it. The HUD and the win
    /// screen read this one rather than asking the level list again, which past its end would draw
    /// another record.
    /// </summary>
    public LevelData? LevelRecord => _levelRecord;

    /// <summary>The coins a win of this attempt pays (before doubling), from <see cref="LevelRecord"/>; 0 before the load.</summary>
    public int CoinEarn => _levelRecord?.CoinEarn ?? 0;

    /// <summary>
    /// Position in the level list of the record being played: the level number itself inside the
    /// list, the one draw of this attempt past its end, −1 for a level read from a file or before the load.
    /// </summary>
    public int CurrentLevelIndex => _levelIndex;

    /// <summary>The level follows the player record: a win advances it and the unlock and rating checks run.</summary>
    public bool IsPlayerLevel => _levelFromPlayerRecord;

    private void RunEntryAction(LevelState state)
    {
        switch (state)
        {
            case LevelState.Load:
                LoadLevel();
                break;
            case LevelState.Start:
                if (_levelFromPlayerRecord)
                    CheckShowUnlockItem();
                CloseScreen(LoadingKey);
                break;
            case LevelState.Play:
                if (_levelId == 0)
                    HudShowTutGameplay(false);
                SetMuteMusic(false);
                break;
            case LevelState.Freeze:
                // Also on every return from a pause or item mode: the panel and the sound come back.
                HudShowFreezePanel(true);
                PlaySoundFreeze();
                break;
            case LevelState.End:
                StopSoundFreeze();
                StopSoundMagnet();
                Invoke(DelayShowEndGame, EndDelay);
                break;
            case LevelState.Win:
                WinGame();
                break;
            case LevelState.Lose:
                LoseGame();
                break;
            case LevelState.Revive:
                Revive();
                break;
        }
    }

    /// <summary>
    /// Entry of Load: picks the level (the player record's, or a file's), draws its record once,
    /// gives it its time, builds the board, runs the tutorial and rating checks and moves on to Start.
    /// </summary>
    private void LoadLevel()
    {
        CloseScreen(WinKey);
        CloseScreen(LoseKey);
        var session = GameplaySession.Current;
        var save = SaveManager.Instance;
        var data = save != null ? save.GameData : null;
        var fileLevel = session.RequestedLevel;
        _levelFromPlayerRecord = fileLevel is null && data is not null;
        int? chosen = null;
        if (fileLevel is null && session.RequestedLevelIndex is int asked && data is not null)
        {
            // A level chosen on the command line is played without touching the player's
            // progress: it counts as the player's own (a win advances the record) only when it is
            // the level the record is at, and from then on the record leads again.
            chosen = asked;
            _levelFromPlayerRecord = asked == data.Level;
            if (_levelFromPlayerRecord)
                session.Clear();
        }
        if (_levelFromPlayerRecord && chosen is null && save != null && data is not null && data.Level < 0)
        {
            // A damaged record: below the first level there is nothing to play or to advance from.
            Log.Warning($"The player record's level was {data.Level}; play starts again from level 1.");
            data.Level = 0;
            save.GameData = data;
        }
        // A level read from a file is not part of the player's progress: it goes by its own number.
        _levelId = fileLevel is not null ? Math.Max(0, fileLevel.ID) : chosen ?? data?.Level ?? session.RequestedLevelIndex ?? 0;
        if (data is null && fileLevel is null)
            Log.Warning($"No player record: level {_levelId + 1} is played without saving progress.");

        var database = _levelDatabase ??= session.Database;
        var record = fileLevel;
        _levelIndex = -1;
        if (record is null)
        {
            // One attempt plays one record: past the end of the list the draw is made here, once,
            // and the time, the board and the screens all use the record it gave.
            _levelIndex = database.GetLevelIndex(_levelId);
            record = database.Get(_levelIndex);
            if (record is null)
            {
                _levelIndex = FirstPlayable(database);
                record = database.Get(_levelIndex);
                Log.Error(record is null
                    ? $"Level {_levelId + 1} could not be loaded and the level list has no playable level; the board stays empty."
                    : $"Level {_levelId + 1} could not be loaded; playing {record.Name} instead.");
            }
        }
        if (record is null)
            return;
        _levelRecord = record;
        HudShowLevel(_levelId + 1, record.IsHard);
        SetLevelTime(fileLevel is not null ? (record.Time > 0 ? record.Time : _defaultLevelTime) : LevelTimeAt(database, _levelIndex));
        Log.Info($"Level {_levelId + 1} loaded: {record.Name}, {_levelTime} s{(fileLevel is not null ? $" (from {session.RequestedLevelSource ?? "a file"})" : "")}.");
        MapManager.Instance?.LoadLevelData(record);

        bool firstLevel = _levelId == 0;
        if (firstLevel)
            HudShowTutGameplay(true);
        HudHideButtonInTutGameplay(firstLevel);

        if (_levelFromPlayerRecord && _levelId == RateLevelIndex && save != null && data is not null && !data.ShowPopupRate)
        {
            ShowScreen(RateKey);
            data.ShowPopupRate = true;
            save.GameData = data;
        }
        ChangeLevelState(LevelState.Start);
        TrackLevelStart(_levelId + 1);
        AdsToReiveCount = 0;
    }

    /// <summary>The time limit of the record at <paramref name="index"/> of the list, from the heart clock's timetable when it runs.</summary>
    private int LevelTimeAt(LevelDatabase database, int index)
    {
        var timer = TimeManager.Instance;
        if (timer != null)
            return timer.GetLevelTimeAtIndex(index);
        return LevelTimetable.GetTime(LevelTimetable.Build(database), database, index, _defaultLevelTime);
    }

    private static int FirstPlayable(LevelDatabase database)
    {
        for (int i = 0; i < database.Count; i++)
        {
            if (database.Get(i) is not null)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Entry of Start: the first booster (in list order) that unlocks at this level and is still
    /// locked is unlocked with its popup and saved; at most one per load, so a second booster of
    /// the same level waits for the next load of that level.
    /// </summary>
    private void CheckShowUnlockItem()
    {
        var save = SaveManager.Instance;
        var data = save != null ? save.GameData : null;
        if (save == null || data?.ItemUnlocks is not { } unlocks)
            return;
        foreach (var entry in unlocks)
        {
            if (entry is null || entry.LevelUnlock != data.Level || entry.IsUnLock)
                continue;
            int id = entry.Id;
            ShowUnlockPopup(id, () =>
            {
                CloseScreen(UnlockPopupKey);
                HudShowTutUnlock(id);
            });
            entry.IsUnLock = true;
            save.GameData = data;
            return;
        }
    }

    /// <summary>One second after End: the verdict is read now, so a last block that left during the delay still wins.</summary>
    private void DelayShowEndGame()
    {
        SetMuteMusic(true);
        PlayVibrateEndGame();
        ChangeLevelState(IsWin ? LevelState.Win : LevelState.Lose);
    }

    /// <summary>Entry of Win: the player record moves to the next level and is saved before the win screen opens.</summary>
    private void WinGame()
    {
        var save = SaveManager.Instance;
        int levelNumber = _levelId + 1;
        if (_levelFromPlayerRecord && save != null && save.GameData is GameData data)
        {
            data.Level += 1;
            save.GameData = data;
            levelNumber = data.Level;
            AdsSetDoneFromLevel(data.Level);
        }
        else if (GameplaySession.Current.RequestedLevelIndex == _levelId)
        {
            // A chosen level that is not the player's: the next attempt plays the level after it,
            // and the record stays where it is.
            GameplaySession.Current.PlayLevelIndex(_levelId + 1);
        }
        Log.Info($"Level {_levelId + 1} won{(_levelFromPlayerRecord ? $"; the player is now at level {levelNumber + 1}" : "")}.");
        ShowScreen(WinKey);
        PlaySoundWin();
        TrackLevelComplete(levelNumber, _levelTime, (int)_currentLevelTime);
    }

    /// <summary>Entry of Lose: the lose screen; the record is left alone (hearts are taken when the player leaves the level).</summary>
    private void LoseGame()
    {
        Log.Info($"Level {_levelId + 1} lost: {LoseReason(LoseType)}.");
        ShowScreen(LoseKey);
        PlaySoundLose();
        var save = SaveManager.Instance;
        int level = _levelFromPlayerRecord && save != null && save.GameData is GameData data ? data.Level : _levelId;
        var map = MapManager.Instance;
        TrackLevelTimeOut(level + 1, _levelTime, map != null ? map.GetRemainBlock() : 0);
    }

    private static string LoseReason(LoseTpe type) => type switch
    {
        LoseTpe.TimeOut => "the time ran out",
        LoseTpe.Bomb => "a bomb went off",
        LoseTpe.Replay => "the player started it again",
        _ => "the player went home",
    };

    /// <summary>Entry of Revive: the exploded bomb is re-armed, or the clock gets 20 more seconds; then play goes on.</summary>
    private void Revive()
    {
        if (LoseType == LoseTpe.Bomb)
            MapManager.Instance?.ReviveBoom();
        else
            _currentLevelTime += ReviveSeconds;
        ChangeLevelState(LevelState.Play);
    }
}

using Engine.Platform;
using Game.Services;

namespace Game.Gameplay;

public sealed partial class TimeManager
{
    private LevelTimeData? _levelTimeData;
    private bool _warnedNoTimetable;

    // The level list's own timetable for a list still being read: its entries are the levels' own
    // times, so they are looked up in the list as asked for instead of reading every level at start-up.
    private bool _timetableIsTheList;

    /// <summary>The timetable in use; null before <see cref="Init"/>.</summary>
    public LevelTimeData? LevelTimeData
    {
        get
        {
            if (_timetableIsTheList && LevelDatabase is not null)
            {
                _levelTimeData = LevelTimetable.Build(LevelDatabase);
                _timetableIsTheList = false;
            }
            return _levelTimeData;
        }
    }

    /// <summary>
    /// (Re)builds the timetable: from the remote "level_time_data" text when there is any, else
    /// from the level list. Text that is not a timetable is logged and the level list's table is
    /// used. Runs at the end of <see cref="Init"/> and after every remote fetch, so a fetched table
    /// applies to the levels loaded from then on.
    /// </summary>
    public void LoadTimeLevel()
    {
        var remote = RemoteConfigControl.instance;
        var text = remote == null ? null : remote.level_time_data;
        if (string.IsNullOrEmpty(text))
        {
            CreateLevelTimeWithDatabase();
            return;
        }
        if (LevelTimetable.TryParse(text, out var table, out var error))
        {
            _levelTimeData = table;
            _timetableIsTheList = false;
            return;
        }
        Log.Warning($"Remote level timetable not used: {error} The time limits of the level list apply.");
        CreateLevelTimeWithDatabase();
    }

    /// <summary>Builds the timetable from the level list: one entry per level, in list order.</summary>
    public void CreateLevelTimeWithDatabase()
    {
        _timetableIsTheList = false;
        if (LevelDatabase is null)
        {
            Log.Warning($"The level timer has no level list; every level gets the default time limit of {DefaultLevelTime} s.");
            _levelTimeData = new LevelTimeData();
            return;
        }
        if (LevelDatabase.IsReadOnDemand)
        {
            // Built when first read (LevelTimeData); until then a level's entry is its own time.
            _levelTimeData = null;
            _timetableIsTheList = true;
            return;
        }
        _levelTimeData = LevelTimetable.Build(LevelDatabase);
    }

    /// <summary>
    /// Time limit in seconds for level number <paramref name="levelId"/> (zero-based): its position
    /// in the level list (a fresh draw past the end), then the timetable entry, then the level's own
    /// time when above 0, else <see cref="DefaultLevelTime"/>.
    /// </summary>
    public int GetLevelTime(int levelId)
        => GetLevelTimeAtIndex(LevelDatabase is null ? -1 : LevelDatabase.GetLevelIndex(levelId));

    /// <summary>
    /// Time limit in seconds for the level at <paramref name="levelIndex"/> of the level list. An
    /// attempt past the end of the list draws its level once and asks for that position here, so
    /// that the board it builds and the time it gets belong to the same level.
    /// </summary>
    public int GetLevelTimeAtIndex(int levelIndex)
    {
        if (_timetableIsTheList && LevelDatabase is not null)
        {
            // The list's own table has one entry per level that loaded, at its position, holding its time.
            return LevelDatabase.Get(levelIndex) is { } level ? level.Time : DefaultLevelTime;
        }
        var table = _levelTimeData;
        if (table is null)
        {
            if (!_warnedNoTimetable)
                Log.Warning("A level time limit was asked for before the level timer started; the level's own time applies.");
            _warnedNoTimetable = true;
            table = new LevelTimeData();
        }
        return LevelTimetable.GetTime(table, LevelDatabase ?? new LevelDatabase(), levelIndex, DefaultLevelTime);
    }
}

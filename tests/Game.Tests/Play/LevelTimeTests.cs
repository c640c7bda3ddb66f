/*
 * Checks where the timer gets a level's time limit: from the remote timetable, from a table built
 * from the level list, or from the default. Started builds a run over the four levels of Levels()
 * with a given remote text but does not start it, so each test decides when StartUp happens. The
 * limits are then read for all four levels at once and the warnings come from a ThreadLog opened
 * before the run.
 */
using Game.Gameplay;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

public sealed class LevelTimeTests
{
    /// <summary>
    /// Differs from every limit in the list and in the remote texts, so a 99 in a result can only
    /// be the timer's default.
    /// </summary>
    private const int Default = 99;

    /// <summary>Four levels whose own limits are 30, 0, 50 and 60 seconds.</summary>
    private static LevelDatabase Levels()
    {
        var db = new LevelDatabase();
        // The 0 of level 1 tells the sources apart. With a remote table that names only level 3,
        // levels 0 and 2 keep their own 30 and 50, but level 1 has no time of its own and gets 99;
        // a table built from the list gives it 0.
        int[] times = [30, 0, 50, 60];
        for (int i = 0; i < times.Length; i++)
            db.Levels.Add(new LevelData { ID = i, Time = times[i] });
        return db;
    }

    private static HeartClockRun Started(TempFolder folder, string remoteTimetable)
    {
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(5, TimeSpan.Zero));
        var run = new HeartClockRun(folder.Path, levels: Levels(), remoteTimetable: remoteTimetable);
        run.Timer.DefaultLevelTime = Default;
        return run;
    }

    private static int[] TimesOfAllLevels(HeartClockRun run) => [.. Enumerable.Range(0, 4).Select(run.Timer.GetLevelTime)];

    /// <summary>
    /// Keeps only the warnings about the timetable, so that an unrelated one cannot upset the
    /// count.
    /// </summary>
    private static List<string> TimetableWarnings(ThreadLog log) => log.Warnings.Where(w => w.Contains("timetable")).ToList();

    /// <summary>Remote text, the limits of levels 0 … 3 it gives, and a fragment of the warning (null: none).</summary>
    public static TheoryData<string, int[], string?> RemoteTexts => new()
    {
        // Built from the list: a level whose own time is 0 gets 0 from the table.
        { "", [30, 0, 50, 60], null },
        { """{"LevelTimes":[{"Id":3,"Time":45}]}""", [30, Default, 50, 45], null },
        { """{"LevelTimes":[{"Id":3,"Time":45}""", [30, 0, 50, 60], "malformed" },
        { """{"LevelTimes":[{"Id":"3","Time":45}]}""", [30, 0, 50, 60], "malformed" },
        { """{"LevelTimes":5}""", [30, 0, 50, 60], "malformed" },
        { "null", [30, 0, 50, 60], "no LevelTimes list" },
        { "   ", [30, 0, 50, 60], "empty" },
    };

    [Theory]
    [MemberData(nameof(RemoteTexts))]
    public void StartUp_UsesTheRemoteTimetable_OrWarnsAndUsesTheLevelList(string remote, int[] expected, string? warning)
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        using var run = Started(folder, remote);

        run.StartUp();

        Assert.Equal(expected, TimesOfAllLevels(run));
        var warnings = TimetableWarnings(log);
        if (warning is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            var line = Assert.Single(warnings);
            Assert.Contains("Remote level timetable not used", line);
            Assert.Contains(warning, line);
        }
    }

    [Fact]
    public void FetchAfterStartUp_ReplacesTheTableForLaterLookups_AndABadOneFallsBackToTheLevelList()
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        using var run = Started(folder, "");
        Assert.Equal(60, run.Timer.GetLevelTime(3)); // before start-up: the level's own time, with a warning
        Assert.Single(log.Warnings, w => w.Contains("before the level timer started"));
        run.StartUp();

        run.Remote.level_time_data = """{"LevelTimes":[{"Id":3,"Time":45},{"Id":0,"Time":20}]}""";
        Assert.Equal(60, run.Timer.GetLevelTime(3)); // a changed value counts once the fetch has finished
        run.Remote.ReportFetchDone();
        // Levels 0 and 3 take the fetched 20 and 45, level 2 keeps its own 50 and level 1 falls to
        // the default.
        Assert.Equal([20, Default, 50, 45], TimesOfAllLevels(run));

        run.Remote.level_time_data = "<html>502 Bad Gateway</html>";
        run.Remote.ReportFetchDone();
        // Level 0 is back at 30, not 20: a bad text drops the earlier remote table too.
        Assert.Equal([30, 0, 50, 60], TimesOfAllLevels(run));
        Assert.Single(log.Warnings, w => w.Contains("Remote level timetable not used"));
    }
}

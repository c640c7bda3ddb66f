/*
 * Checks how a level number is turned into a list index and how a level's time is looked up.
 * Database builds lists in memory, so no shipped content is involved. The index tests use seeded
 * generators to make random choices repeatable, and the timetable tests set a parsed or built
 * table against the levels' own times and a default.
 */
using Engine.Core;
using Game.Gameplay;

namespace Game.Tests.Level;

public sealed class LevelDatabaseTests
{
    /// <summary>
    /// IDs count from 0 and names from 1. A level gets 60 as its time unless the function supplies
    /// another, which may be 0.
    /// </summary>
    private static LevelDatabase Database(int count, Func<int, int>? time = null)
    {
        var db = new LevelDatabase();
        for (int i = 0; i < count; i++)
            db.Levels.Add(new LevelData { ID = i, Name = $"Level_{i + 1}", Time = time?.Invoke(i) ?? 60 });
        return db;
    }

    /// <summary>
    /// Below zero or in an empty list the answer is -1, and inside the list it is the number
    /// itself. Past the end of a list longer than 40 it is drawn from index 40 up: with 50 levels,
    /// 50 and 150 both give 40 to 49.
    /// </summary>
    [Theory]
    [InlineData(50, -7, -1, -1)]
    [InlineData(50, -1, -1, -1)]
    [InlineData(50, 0, 0, 0)]
    [InlineData(50, 23, 23, 23)]
    [InlineData(50, 49, 49, 49)]
    [InlineData(50, 50, 40, 49)]
    [InlineData(50, 150, 40, 49)]
    [InlineData(12, 12, 0, 11)] // 40 levels or fewer: past the end, any level of the list
    [InlineData(12, 500, 0, 11)]
    [InlineData(0, 3, -1, -1)]
    public void GetLevelIndex_FollowsTheNumberRule(int count, int id, int min, int max)
    {
        var db = Database(count);
        var random = new Random(7);
        // Numbers past the end give a random index, so one draw would prove little about the
        // range.
        for (int draw = 0; draw < 200; draw++)
        {
            int index = db.GetLevelIndex(id, random);
            Assert.InRange(index, min, max);
        }
    }

    [Theory]
    [InlineData(50, 40, 49)]
    [InlineData(12, 0, 11)]
    public void GetLevelIndex_PastTheEnd_DrawsEveryAllowedLevel(int count, int min, int max)
    {
        var db = Database(count);
        var random = new Random(11);
        // With at most 12 levels to hit, 2000 draws reach them all, and the fixed seed makes the
        // outcome the same on each run.
        var seen = Enumerable.Range(0, 2000).Select(_ => db.GetLevelIndex(count + 5, random)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Fact]
    public void GetLevelIndex_PastTheEnd_DrawsFromTheEnginesSharedGenerator_AnewEachCall()
    {
        var db = Database(60);
        var expected = new Random(42);
        // Creating the context seeds the shared generator that the call without a Random draws
        // from, so it has to come before the draws.
        _ = new EngineContext(seed: 42);

        // ToArray makes the draws once; a lazy query would draw afresh for each assert below.
        var drawn = Enumerable.Range(0, 20).Select(_ => db.GetLevelIndex(60)).ToArray();

        // Next excludes its upper bound, so this is 40 to 59. The sequences match only if each
        // call takes exactly one number from the generator.
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => expected.Next(40, 60)), drawn);
        Assert.True(drawn.Distinct().Count() > 1);
    }

    [Fact]
    public void GetLevelData_IsNullBelowZero_AndTheListedLevelInside()
    {
        var db = Database(5);

        Assert.Null(db.GetLevelData(-1));
        Assert.Same(db.Levels[3], db.GetLevelData(3));
    }

    [Fact]
    public void Timetable_FromText_WithOneEntry_GivesThatLevelItsTime_OthersFallBack()
    {
        // Level 4 has time 0 and the others 30 + i, so each of the three sources gives a different
        // number: 45 from the table, 31 from the record, 120 from the default.
        var db = Database(6, i => i == 4 ? 0 : 30 + i);

        Assert.True(LevelTimetable.TryParse("""{"LevelTimes": [{"Id": 3, "Time": 45}]}""", out var table, out string error), error);

        Assert.Equal(45, LevelTimetable.GetTime(table, db, 3, defaultTime: 120));
        Assert.Equal(31, LevelTimetable.GetTime(table, db, 1, defaultTime: 120)); // the record's own Time
        Assert.Equal(120, LevelTimetable.GetTime(table, db, 4, defaultTime: 120)); // Time 0: the default
    }

    [Fact]
    public void Timetable_BuiltFromTheList_HasAnEntryForEveryLevel_EvenWithTimeZero()
    {
        var db = Database(6, i => i == 4 ? 0 : 30 + i);

        var table = LevelTimetable.Build(db);

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, table.LevelTimes.Select(t => t.Id));
        // Having an entry is not enough: a time of 0 still gives way to the default.
        Assert.Equal(0, LevelTimetable.GetTime(table, db, 4, defaultTime: 120));
        Assert.Equal(32, LevelTimetable.GetTime(table, db, 2, defaultTime: 120));
    }

    /// <summary>
    /// Covers text that is not JSON, JSON that is cut off, and whole JSON of the wrong shape or
    /// type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"LevelTimes\": [{\"Id\": 3, \"Time\": \"soon\"}]}")]
    [InlineData("{\"LevelTimes\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{\"LevelTimes\": null}")]
    public void Timetable_FromBrokenText_IsRefusedWithAMessage(string text)
    {
        Assert.False(LevelTimetable.TryParse(text, out var table, out string error));
        // A refused text still gives a table that can be used, with no entries.
        Assert.Empty(table.LevelTimes);
        Assert.Contains("timetable", error);
    }
}

using System.Text.Json;
using Engine.Platform;

namespace Game.Gameplay;

/// <summary>The level timetable rules: building it from the level list, reading it from text, and the time limit of a level number.</summary>
public static class LevelTimetable
{
    /// <summary>One entry per level of the list, in list order, also for levels whose <c>Time</c> is 0. Slots that failed to load are skipped.</summary>
    public static LevelTimeData Build(LevelDatabase database)
    {
        var table = new LevelTimeData();
        foreach (var level in database.Levels)
        {
            if (level is not null)
                table.LevelTimes.Add(new LevelTime { Id = level.ID, Time = level.Time });
        }
        return table;
    }

    /// <summary>
    /// Reads a timetable from text such as {"LevelTimes": [{"Id": 3, "Time": 45}]} with the
    /// default field mapping. False with the reader's message when the text is not such a table.
    /// </summary>
    public static bool TryParse(string? text, out LevelTimeData table, out string error)
    {
        table = new LevelTimeData();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "The level timetable text is empty.";
            return false;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<LevelTimeData>(text, Resources.JsonOptions);
            if (parsed?.LevelTimes is null || parsed.LevelTimes.Exists(t => t is null))
            {
                error = "The level timetable text has no LevelTimes list.";
                return false;
            }
            table = parsed;
            return true;
        }
        catch (JsonException e)
        {
            error = $"The level timetable text is malformed: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// The time limit for a position in the level list: the first table entry with that Id, else
    /// the level's own <c>Time</c> when above 0, else <paramref name="defaultTime"/>.
    /// </summary>
    public static int GetTime(LevelTimeData table, LevelDatabase database, int levelIndex, int defaultTime)
    {
        foreach (var entry in table.LevelTimes)
        {
            if (entry.Id == levelIndex)
                return entry.Time;
        }
        var level = database.Get(levelIndex);
        return level is not null && level.Time > 0 ? level.Time : defaultTime;
    }
}

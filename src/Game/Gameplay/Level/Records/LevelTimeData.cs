namespace Game.Gameplay;

/// <summary>The level timetable: built from the level list or parsed from remote text (<see cref="LevelTimetable"/>).</summary>
public sealed class LevelTimeData
{
    public List<LevelTime> LevelTimes = new();
}

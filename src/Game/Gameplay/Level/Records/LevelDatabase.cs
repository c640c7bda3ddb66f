using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Every level in play order (position n holds the level with ID n) and the rule that picks the
/// level to play for a level number, also past the last one. A slot whose file failed to load is
/// null: that level is not built, and the rest of the list keeps its numbers.
/// </summary>
public sealed class LevelDatabase
{
    /// <summary>Past the end of a long list, levels are drawn from this position on, so that the first lessons never come back.</summary>
    public const int FirstRepeatLevel = 40;

    public List<LevelData?> Levels = new();

    /// <summary>The position in <see cref="Levels"/> to play as level number <paramref name="id"/>; past the end a fresh random draw from the engine's shared generator.</summary>
    public int GetLevelIndex(int id) => GetLevelIndex(id, SharedRandom());

    /// <summary>
    /// −1 below 0; <paramref name="id"/> itself inside the list; past the end a uniform draw from
    /// 40 … count − 1, or from the whole list when it holds 40 levels or fewer. −1 for an empty list.
    /// </summary>
    public int GetLevelIndex(int id, Random random)
    {
        int count = Levels.Count;
        if (id < 0 || count == 0)
            return -1;
        if (id < count)
            return id;
        int first = count > FirstRepeatLevel ? FirstRepeatLevel : 0;
        return random.Next(first, count);
    }

    /// <summary>Null when <paramref name="id"/> is below 0; otherwise the level at <see cref="GetLevelIndex(int)"/>.</summary>
    public LevelData? GetLevelData(int id) => GetLevelData(id, SharedRandom());

    public LevelData? GetLevelData(int id, Random random)
    {
        int index = GetLevelIndex(id, random);
        return index < 0 ? null : Levels[index];
    }

    private static Random SharedRandom() => EngineContext.CurrentOrNull?.Random ?? Random.Shared;
}

using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Specials;

/// <summary>Small fixture boards for the special block types: a builder's level with some blocks given a special type.</summary>
internal static class BlocksFixtures
{
    public const double Frame = 1.0 / 60.0;

    public static LevelBuilder Grid(int width, int height) => new(0, width, height) { Time = 600 };

    /// <summary>Changes the record of block <paramref name="index"/> in place and returns the level.</summary>
    public static LevelData With(this LevelData level, int index, Action<BlockData> change)
    {
        change(level.BlockDatas[index]);
        return level;
    }
}

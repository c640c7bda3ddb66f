using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Level;

/// <summary>Small levels for the validator and solver tests, and the shipped content folder.</summary>
internal static class TestLevels
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string ShippedLevels => Path.Combine(ContentFolder, "levels");

    /// <summary>
    /// A valid 4 × 3 board with a hole at (3, 0):
    /// <code>
    ///  . . 1 .      door 1 (blue) above (2, 2)
    ///  . a . c
    ///  . b b #      door 0 (red, width 2) below (0, 0) and (1, 0)
    /// </code>
    /// a: red 1×1, b: blue 1×2 lying, c: red 1×1.
    /// </summary>
    public static LevelData Small() =>
        new LevelBuilder(0, 4, 3) { Time = 30 }
            .Hole(3, 0)
            .Door(0, 0, Vec2i.Down, 2, 0)
            .Door(2, 2, Vec2i.Up, 1, 1)
            .Block("1x1", 1, 1, 0, 0)
            .Block("1x2", 1, 0, 90, 1)
            .Block("1x1", 3, 1, 0, 0)
            .Build();
}

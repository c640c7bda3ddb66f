using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Level;

/// <summary>No two shipped levels are the same puzzle turned, mirrored or recoloured.</summary>
public sealed class SamePuzzleTests
{
    [Fact]
    public void ShippedLevels_AreAllDifferentPuzzles_UpToTurningMirroringAndRecolouring()
    {
        var db = LevelLoader.LoadDatabase(TestLevels.ShippedLevels);
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < db.Levels.Count; i++)
        {
            var signature = PuzzleSignature.Of(db.Levels[i]!);
            Assert.False(seen.TryGetValue(signature, out int other), $"level {i + 1} is level {other + 1} again");
            seen[signature] = i;
        }
        Assert.True(seen.Count >= 80, $"{seen.Count} levels");
    }

    /// <summary>The check itself: a board turned a quarter, mirrored or recoloured is the same puzzle; moving one block makes another.</summary>
    [Theory]
    [InlineData("turned", true)]
    [InlineData("mirrored", true)]
    [InlineData("recoloured", true)]
    [InlineData("a block moved", false)]
    public void Signature_IsSharedByTurnedMirroredAndRecolouredCopies(string change, bool same)
    {
        // 3 × 2: red door on the right of (2, 0), blue door above (0, 1); a red domino lying at the bottom, blue at (0, 1).
        var original = new LevelBuilder(0, 3, 2).Door(2, 0, Vec2i.Right, 1, 0).Door(0, 1, Vec2i.Up, 1, 1)
            .Block("1x2", 0, 0, 90, 0).Block("1x1", 0, 1, 0, 1).Build();
        var copy = change switch
        {
            // A quarter turn clockwise: (x, y) → (y, 2 − x) on a 2 × 3 board.
            "turned" => new LevelBuilder(0, 2, 3).Door(0, 0, Vec2i.Down, 1, 0).Door(1, 2, Vec2i.Right, 1, 1)
                .Block("1x2", 0, 1, 0, 0).Block("1x1", 1, 2, 0, 1).Build(),
            "mirrored" => new LevelBuilder(0, 3, 2).Door(0, 0, Vec2i.Left, 1, 0).Door(2, 1, Vec2i.Up, 1, 1)
                .Block("1x2", 1, 0, 90, 0).Block("1x1", 2, 1, 0, 1).Build(),
            "recoloured" => new LevelBuilder(0, 3, 2).Door(2, 0, Vec2i.Right, 1, 4).Door(0, 1, Vec2i.Up, 1, 2)
                .Block("1x2", 0, 0, 90, 4).Block("1x1", 0, 1, 0, 2).Build(),
            _ => new LevelBuilder(0, 3, 2).Door(2, 0, Vec2i.Right, 1, 0).Door(0, 1, Vec2i.Up, 1, 1)
                .Block("1x2", 0, 0, 90, 0).Block("1x1", 2, 1, 0, 1).Build(),
        };

        Assert.Equal(same, PuzzleSignature.Of(original) == PuzzleSignature.Of(copy));
    }
}

/*
 * Turns a level's block, door and wall records into a list of phrases without repeats, blocks
 * first, then doors, then walls. Types without a phrase map to null and are skipped, so the list
 * can be empty.
 */
using Game.Gameplay;

namespace Game.Solver;

/// <summary>The kinds of special piece a level holds, in the words the level guide uses for them.</summary>
public static class LevelMechanics
{
    public static IReadOnlyList<string> Of(LevelData level)
    {
        // Sorting the distinct types by enum value keeps the result independent of the order in
        // which the level lists its pieces.
        var kinds = new List<string>();
        foreach (var type in level.BlockDatas.Select(b => b.Type).Distinct().Order())
        {
            // Two types can share a phrase: Key and Lock both give "keys and locks", which
            // Distinct on types alone would let in twice.
            if (BlockWord(type) is { } word && !kinds.Contains(word))
                kinds.Add(word);
        }
        foreach (var type in level.DoorDatas.Select(d => d.Type).Distinct().Order())
        {
            if (DoorWord(type) is { } word)
                kinds.Add(word);
        }
        // Walls are told apart by template id, not by a type.
        if (level.WallDatas.Any(w => w.Id == GameTemplates.ColoredWallId))
            kinds.Add("coloured walls");
        return kinds;
    }

    private static string? BlockWord(BlockType type) => type switch
    {
        BlockType.Arrow => "arrows",
        BlockType.Layer => "layers",
        BlockType.Ice => "ice blocks",
        BlockType.Star => "stars",
        BlockType.Key or BlockType.Lock => "keys and locks",
        BlockType.Combined => "groups",
        BlockType.Boom => "bombs",
        BlockType.Knife or BlockType.Rope => "knives and ropes",
        BlockType.Not_Trigger => "never-leaving blocks",
        _ => null,
    };

    /// <summary>
    /// Each phrase must differ from the others here and from those of BlockWord, because the caller
    /// adds it without a duplicate check.
    /// </summary>
    private static string? DoorWord(DoorType type) => type switch
    {
        DoorType.Star => "star doors",
        DoorType.Switch => "switch doors",
        DoorType.Ice => "ice doors",
        DoorType.Move => "moving locks",
        DoorType.Many_Color => "many-colour doors",
        _ => null,
    };
}

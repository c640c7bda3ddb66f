using Engine.Core;
using Game.Authoring;
using Game.Gameplay;

namespace Game.Tests.Board;

/// <summary>
/// A generated board packed with blocks of every shape and turn, a few holes and hand-placed
/// walls, and doors of one colour only, so that some blocks leave while most stay and crowd.
/// </summary>
internal static class CrowdedBoard
{
    public const int DoorColor = 0;

    public static LevelData Build(int seed, int width, int height, int blocks, int holes = 3, int walls = 2)
    {
        var random = new Random(seed);
        var builder = new LevelBuilder(0, width, height) { Time = 100_000 };
        var taken = new HashSet<Vec2i>();
        var blocked = new HashSet<Vec2i>();
        // Holes and walls stay off the border, so the automatic walls close every side.
        for (int i = 0; i < holes + walls; i++)
        {
            var g = new Vec2i(random.Next(1, width - 1), random.Next(1, height - 1));
            if (!blocked.Add(g))
                continue;
            if (i < holes)
                builder.Hole(g.X, g.Y);
            else
                builder.Wall(g.X, g.Y);
        }
        builder.Door(0, 0, Vec2i.Down, 2, DoorColor).Door(width - 1, height - 1, Vec2i.Right, 1, DoorColor);
        var templates = GameTemplates.Default.BlockTemplates;
        int placed = 0;
        for (int attempt = 0; attempt < blocks * 40 && placed < blocks; attempt++)
        {
            var template = templates[random.Next(templates.Count)];
            int rotation = 90 * random.Next(4);
            var cells = Turned(template, rotation);
            var anchor = new Vec2i(random.Next(width), random.Next(height));
            bool fits = true;
            foreach (var c in cells)
            {
                var g = c + anchor;
                if (g.X >= width || g.Y >= height || taken.Contains(g) || blocked.Contains(g))
                {
                    fits = false;
                    break;
                }
            }
            if (!fits)
                continue;
            foreach (var c in cells)
                taken.Add(c + anchor);
            // Few blocks of the door colour; the others can only crowd.
            int color = random.Next(6) == 0 ? DoorColor : 1 + random.Next(5);
            builder.Block(template.Name, anchor.X, anchor.Y, rotation, color);
            placed++;
        }
        return builder.Build();
    }

    /// <summary>The template's cells turned by a quarter-turn multiple, with their bounding box starting at (0, 0).</summary>
    private static List<Vec2i> Turned(BlockTemplate template, int rotation)
    {
        var list = new List<Vec2i>();
        foreach (var c in template.Cells)
        {
            list.Add(rotation switch
            {
                90 => new Vec2i(-c.Y, c.X),
                180 => new Vec2i(-c.X, -c.Y),
                270 => new Vec2i(c.Y, -c.X),
                _ => c,
            });
        }
        int minX = list.Min(c => c.X), minY = list.Min(c => c.Y);
        return list.Select(c => new Vec2i(c.X - minX, c.Y - minY)).ToList();
    }
}

/*
 * Turns a level's cells and doors into wall records, leaving the level itself unchanged. Plan
 * first marks the sides taken by doors in a shared set, then visits the cells in list order.
 * LinePath grows a run along an open side, cuts it into pieces and adds the covered sides to that
 * set, so later cells skip them; Corner looks only at neighbouring cells. LevelBuilder must add
 * its doors before calling Plan, because the cells' door lists are read here.
 */
using Engine.Core;
using Game.Gameplay;

namespace Game.Authoring;

/// <summary>
/// The editor's automatic walling on level data: every open side of every cell is closed exactly
/// once by straight pieces (ids 0–3 spanning 1–4 cells, laid in runs going right and up, broken
/// where a door faces that side), and every outer corner gets a corner piece (id 4).
/// </summary>
public static class AutoWallPlanner
{
    /// <summary>
    /// Path is the direction a run grows in and Side the one it closes: rightward runs close top
    /// and bottom sides, upward runs close left and right ones.
    /// </summary>
    private static readonly (Vec2i Path, Vec2i Side)[] _runs =
    {
        (Vec2i.Right, Vec2i.Up),
        (Vec2i.Right, Vec2i.Down),
        (Vec2i.Up, Vec2i.Left),
        (Vec2i.Up, Vec2i.Right),
    };

    private static readonly Vec2i[] _corners = { new(-1, 1), new(1, 1), new(-1, -1), new(1, -1) };

    /// <summary>
    /// The automatic wall pieces for the level's cells (in <c>CellDatas</c> order) and the doors
    /// listed in each cell's <c>ListDoors</c>. Indexes count from <paramref name="firstIndex"/>.
    /// </summary>
    public static List<WallData> Plan(LevelData level, int firstIndex = 0)
    {
        var cellSize = level.CellSize;
        var cellAt = new Dictionary<Vec2i, int>();
        // If two cells share a grid position, the first keeps the entry, so both lead to the same
        // index in the closed set.
        for (int i = 0; i < level.CellDatas.Count; i++)
            cellAt.TryAdd(level.CellDatas[i].GridPos, i);
        // Sides of each cell already closed by a door or a straight piece.
        var closed = new HashSet<(int Cell, Vec2i Side)>();
        foreach (var cell in level.CellDatas)
        {
            foreach (int d in cell.ListDoors)
            {
                if (d >= 0 && d < level.DoorDatas.Count && cellAt.TryGetValue(cell.GridPos, out int ci))
                    closed.Add((ci, LevelGeometry.UpAxis(level.DoorDatas[d].Rotate)));
            }
        }
        var walls = new List<WallData>();
        foreach (var cell in level.CellDatas)
        {
            // List order decides where runs start. In a row of five listed from the left, the
            // first cell lays a four and a one, and the others find their sides closed.
            foreach (var (path, side) in _runs)
                LinePath(level, cellAt, closed, walls, cell.GridPos, path, side, cellSize);
            foreach (var d in _corners)
                Corner(cellAt, walls, cell.GridPos, d, cellSize);
        }
        for (int i = 0; i < walls.Count; i++)
            walls[i].Index = firstIndex + i;
        return walls;
    }

    private static void LinePath(LevelData level, Dictionary<Vec2i, int> cellAt, HashSet<(int, Vec2i)> closed, List<WallData> walls, Vec2i start, Vec2i path, Vec2i side, Vec2 cellSize)
    {
        int distance = path.X != 0 ? level.MapSize.X - start.X : level.MapSize.Y - start.Y;
        var run = new List<int>();
        for (int i = 0; i < distance; i++)
        {
            var g = start + path * i;
            // A run ends at a gap, at a side already closed, or where a neighbouring cell lies
            // across the side and no wall belongs.
            if (!cellAt.TryGetValue(g, out int ci) || closed.Contains((ci, side)) || cellAt.ContainsKey(g + side))
                break;
            run.Add(ci);
        }
        if (run.Count == 0)
            return;
        var step = new Vec3(path.X * cellSize.X, path.Y * cellSize.Y, 0f);
        var p = LevelGeometry.CentreOf(start, cellSize);
        int k = 0;
        // Positions are the mean of the covered cell centres. For a run of 7, the first piece sits
        // 1.5 steps from the start, p then moves on to step 4, and the remaining three cells get
        // their piece at step 5.
        for (int group = 0; group < run.Count / 4; group++)
        {
            p += step * 1.5f;
            AddLine(walls, 3, p, side);
            Close(closed, run, ref k, 4, side);
            p += step * 2.5f;
        }
        switch (run.Count % 4)
        {
            case 3:
                AddLine(walls, 2, p + step, side);
                Close(closed, run, ref k, 3, side);
                break;
            case 2:
                AddLine(walls, 1, p + step * 0.5f, side);
                Close(closed, run, ref k, 2, side);
                break;
            case 1:
                AddLine(walls, 0, p, side);
                Close(closed, run, ref k, 1, side);
                break;
        }
    }

    /// <summary>
    /// The caller's k moves along the run, so successive pieces mark successive cells.
    /// </summary>
    private static void Close(HashSet<(int, Vec2i)> closed, List<int> run, ref int k, int count, Vec2i side)
    {
        for (int i = 0; i < count; i++)
            closed.Add((run[k++], side));
    }

    private static void AddLine(List<WallData> walls, int id, Vec3 position, Vec2i up)
    {
        // Pieces sit on the line of cell centres, so this rotation alone tells which side they
        // close.
        float z = up switch
        {
            (0, 1) => 0f,
            (0, -1) => -180f,
            (1, 0) => -90f,
            _ => 90f,
        };
        walls.Add(new WallData { Id = id, Position = position, Rotate = new Vec3(0f, 0f, z), Size = Vec3.One });
    }

    private static void Corner(Dictionary<Vec2i, int> cellAt, List<WallData> walls, Vec2i g, Vec2i d, Vec2 cellSize)
    {
        // One cell on the diagonal or on either adjoining side is enough to rule the corner out.
        if (cellAt.ContainsKey(g + d) || cellAt.ContainsKey(new Vec2i(g.X + d.X, g.Y)) || cellAt.ContainsKey(new Vec2i(g.X, g.Y + d.Y)))
            return;
        float z = d switch
        {
            (1, 1) => 90f,
            (1, -1) => 0f,
            (-1, 1) => 180f,
            _ => -90f,
        };
        walls.Add(new WallData { Id = 4, Position = LevelGeometry.CentreOf(g, cellSize), Rotate = new Vec3(0f, 0f, z), Size = Vec3.One });
    }
}

/*
 * Checks each cell of a level and records in ctx.CellAt which CellDatas index stands at which grid
 * position. The block and door placement checks read that map, directly or through HasCell, so
 * CheckCells must run before them.
 */
using Engine.Core;

namespace Game.Gameplay;

public sealed partial class LevelValidator
{
    private static void CheckCells(Context ctx)
    {
        var level = ctx.Level;
        for (int i = 0; i < level.CellDatas.Count; i++)
        {
            string rec = $"CellDatas[{i}]";
            var cell = level.CellDatas[i];
            if (cell is null)
            {
                ctx.Add(rec, "", "is null");
                continue;
            }
            CheckIndex(ctx, rec, cell.Index, i);
            var g = cell.GridPos;
            // Only a cell inside the map and first at its place enters CellAt: with a map 5 wide,
            // X runs from 0 to 4. A duplicate is reported and leaves the earlier index standing,
            // which is the one doors are then compared with.
            if (g.X < 0 || g.Y < 0 || g.X >= level.MapSize.X || g.Y >= level.MapSize.Y)
                ctx.Add(rec, "GridPos", $"is {g}, outside the map of {level.MapSize.X} × {level.MapSize.Y} cells");
            else if (ctx.CellAt.TryGetValue(g, out int first))
                ctx.Add(rec, "GridPos", $"is {g}, already taken by CellDatas[{first}]");
            else
                ctx.CellAt[g] = i;
            if (CheckFinite(ctx, rec, "Position", cell.Position) && !Near(cell.Position, LevelGeometry.CentreOf(g, _cellSize)))
                ctx.Add(rec, "Position", $"is {Fmt(cell.Position)}; the centre of {g} is {Fmt(LevelGeometry.CentreOf(g, _cellSize))}");
            CheckRefs(ctx, rec, "ListDoors", cell.ListDoors, level.DoorDatas.Count, "DoorDatas");
        }
    }

    /// <summary>True when a cell is built at that grid position.</summary>
    private static bool HasCell(Context ctx, Vec2i g) => ctx.CellAt.ContainsKey(g);
}

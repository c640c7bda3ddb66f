/*
 * Turns a level record into the fixed board that Solve and CountBlockedAtStart search. The passes
 * build on each other: cells open the floor, walls then close or colour it, and blocks are placed
 * last because their start check reads the finished floor. The first unsupported or misplaced
 * piece ends the build with false and a reason, leaving the board partly filled, so callers use it
 * only on true.
 */
using Engine.Core;

namespace Game.Gameplay;

public sealed partial class LevelSolver
{
    private bool TryBuild(LevelData level, out SolverBoard board, out string reason)
    {
        board = new SolverBoard { Width = level.MapSize.X, Height = level.MapSize.Y };
        reason = "";
        int n = board.Width * board.Height;
        if (board.Width < 1 || board.Height < 1)
        {
            reason = "the map is empty";
            return false;
        }
        board.Floor = new int[n];
        board.Cells = new bool[n];
        // Every position starts as a hole, so one that no cell record names stays closed to
        // blocks.
        Array.Fill(board.Floor, -2);
        foreach (var cell in level.CellDatas)
        {
            if (board.Inside(cell.GridPos))
            {
                board.Floor[board.IndexOf(cell.GridPos)] = -1;
                // Kept apart from Floor because a wall later overwrites Floor only: Fits then
                // refuses the position, while the exit walk in ExitDoor still crosses it.
                board.Cells[board.IndexOf(cell.GridPos)] = true;
            }
        }
        foreach (var wall in level.WallDatas)
        {
            var template = Templates.GetWall(wall.Id);
            var g = LevelGeometry.GridOf(wall.Position);
            if (template is null || !template.StandsOnCell || !board.Inside(g))
                continue;
            int i = board.IndexOf(g);
            // A coloured wall needs an open floor beneath it; over a hole or a plain wall the
            // position stays −2, whichever of the two walls is listed first.
            board.Floor[i] = template.Kind == WallKind.Colored && board.Floor[i] != -2 ? wall.MainColorId : -2;
        }
        var doors = new List<SolverDoor>();
        foreach (var door in level.DoorDatas)
        {
            if (door.Type is not (DoorType.Normal or DoorType.Star))
            {
                reason = $"door {door.Index} is a {door.Type} door, which the solver does not handle";
                return false;
            }
            var up = LevelGeometry.UpAxis(door.Rotate);
            var cells = new List<Vec2i>();
            foreach (int c in door.ListCells)
            {
                // Indexes outside the cell list are dropped.
                if (c >= 0 && c < level.CellDatas.Count)
                    cells.Add(level.CellDatas[c].GridPos);
            }
            doors.Add(new SolverDoor { Color = door.MainColorId, Inward = -up, Cells = cells.ToArray() });
        }
        board.Doors = doors.ToArray();
        var blocks = new SolverBlock[level.BlockDatas.Count];
        var occupancy = new int[n];
        Array.Fill(occupancy, -1);
        for (int b = 0; b < blocks.Length; b++)
        {
            var data = level.BlockDatas[b];
            if (data.Type is not (BlockType.Normal or BlockType.Not_Trigger))
            {
                reason = $"block {b} is a {data.Type} block, which the solver does not handle";
                return false;
            }
            var template = Templates.GetBlock(data.Id);
            if (template is null)
            {
                reason = $"block {b} has no template {data.Id}";
                return false;
            }
            var cells = LevelGeometry.BlockCells(template, data.Position, data.Rotate, GameTemplates.CellSize);
            var offsets = new Vec2i[cells.Length];
            // Offsets count from the first cell, which is also the anchor: with width 5, cells
            // (2,3) and (3,3) give offsets (0,0) and (1,0) and Start 17.
            for (int k = 0; k < cells.Length; k++)
                offsets[k] = cells[k] - cells[0];
            blocks[b] = new SolverBlock
            {
                Color = data.MainColorId,
                MustLeave = data.Type == BlockType.Normal,
                Offsets = offsets,
                SizeCheck = LevelGeometry.SizeCheck(template, data.Rotate),
                Start = board.Inside(cells[0]) ? board.IndexOf(cells[0]) : -1,
            };
            // Fits and Mark look the block up through the board, so the array must be attached
            // before they run.
            board.Blocks = blocks;
            if (blocks[b].Start < 0 || !board.Fits(b, cells[0], occupancy))
            {
                reason = $"block {b} does not start on free cells of the grid";
                return false;
            }
            // Marking each placed block makes a later one that overlaps it fail Fits.
            board.Mark(b, blocks[b].Start, occupancy, b);
        }
        board.Blocks = blocks;
        return true;
    }
}

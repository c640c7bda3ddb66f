/*
 * Turns a level record into the SolverBoard that the searches and the replay run on. TryBuild
 * checks the map size, then fills one shared board in a fixed order: cells, walls, doors, blocks.
 * Walls must follow cells because they overwrite the floor codes the cells wrote. Only a bad map
 * size, a missing block template or a badly placed block makes the build fail; cells and walls
 * outside the grid and door links out of range are skipped. After a failure the board is only
 * partly filled, and callers give up without using it.
 */
using Engine.Core;
using Game.Gameplay;

namespace Game.Solver;

public sealed partial class LevelSolver
{
    private bool TryBuild(LevelData level, out SolverBoard board, out string reason)
    {
        board = new SolverBoard { Width = level.MapSize.X, Height = level.MapSize.Y };
        reason = "";
        int n = board.Width * board.Height;
        // The size is checked before any array of n entries is allocated, so a side of 0 or one
        // above MaxMapSide ends here with a reason.
        if (board.Width < 1 || board.Height < 1 || board.Width > LevelValidator.MaxMapSide || board.Height > LevelValidator.MaxMapSide)
        {
            reason = $"the map size {level.MapSize} is not one a level may have";
            return false;
        }
        BuildCells(level, board, n);
        BuildWalls(level, board);
        BuildDoors(level, board);
        return BuildBlocks(level, board, n, out reason);
    }

    private static void BuildCells(LevelData level, SolverBoard board, int n)
    {
        board.Floor = new int[n];
        board.Cells = new bool[n];
        // Floor codes: -2 means no block floor (no cell, or a wall that is not coloured), -1 a
        // plain cell, and any other value the colour id of a coloured wall.
        Array.Fill(board.Floor, -2);
        var doorsOf = new List<int>[n];
        foreach (var cell in level.CellDatas)
        {
            if (!board.Inside(cell.GridPos))
                continue;
            int i = board.IndexOf(cell.GridPos);
            board.Floor[i] = -1;
            board.Cells[i] = true;
            foreach (int d in cell.ListDoors)
            {
                if (d >= 0 && d < level.DoorDatas.Count)
                    (doorsOf[i] ??= new List<int>()).Add(d);
            }
        }
        // Cells without a valid door link get an empty array, so readers of CellDoors need no null
        // check.
        board.CellDoors = doorsOf.Select(l => l?.ToArray() ?? Array.Empty<int>()).ToArray();
    }

    private void BuildWalls(LevelData level, SolverBoard board)
    {
        foreach (var wall in level.WallDatas)
        {
            var template = Templates.GetWall(wall.Id);
            var g = LevelGeometry.GridOf(wall.Position);
            if (template is null || !template.StandsOnCell || !board.Inside(g))
                continue;
            int i = board.IndexOf(g);
            // A coloured wall counts only where the floor is still open. On a missing cell, or one
            // an earlier plain wall closed, the code stays -2 and HasColoredWalls is not raised.
            // That flag matters beyond the cell: it makes NeverChanges false, which sends Solve to
            // the best-first search.
            bool colored = template.Kind == WallKind.Colored && board.Floor[i] != -2;
            board.Floor[i] = colored ? wall.MainColorId : -2;
            board.HasColoredWalls |= colored;
        }
    }

    private static void BuildDoors(LevelData level, SolverBoard board)
    {
        var doors = new List<SolverDoor>();
        foreach (var door in level.DoorDatas)
        {
            var cells = new List<Vec2i>();
            foreach (int c in door.ListCells)
            {
                if (c >= 0 && c < level.CellDatas.Count)
                    cells.Add(level.CellDatas[c].GridPos);
            }
            // A door is added even when none of its cell links are valid. Skipping one would shift
            // the later indexes, and CellDoors refers to doors by their index in the level record.
            doors.Add(new SolverDoor
            {
                Type = door.Type,
                Color = door.MainColorId,
                Inward = -LevelGeometry.UpAxis(door.Rotate),
                Cells = cells.ToArray(),
                SwitchOn = door.SwitchOn,
                IceCount = door.IceCount,
                DirMove = door.DirMove,
                ColorList = door.ColorIdList.ToArray(),
            });
        }
        board.Doors = doors.ToArray();
    }

    private bool BuildBlocks(LevelData level, SolverBoard board, int n, out string reason)
    {
        reason = "";
        var datas = level.BlockDatas;
        var blocks = new SolverBlock[datas.Count];
        board.Blocks = blocks;
        var occupancy = new int[n];
        // Here -1 marks a free cell and any other value is the number of the block on it, so each
        // block is tested against the ones placed before it.
        Array.Fill(occupancy, -1);
        for (int b = 0; b < blocks.Length; b++)
        {
            var data = datas[b];
            var template = Templates.GetBlock(data.Id);
            if (template is null)
            {
                reason = $"block {b} has no template {data.Id}";
                return false;
            }
            var cells = LevelGeometry.BlockCells(template, data.Position, data.Rotate, GameTemplates.CellSize);
            var offsets = new Vec2i[cells.Length];
            for (int k = 0; k < cells.Length; k++)
                offsets[k] = cells[k] - cells[0];
            blocks[b] = new SolverBlock
            {
                Type = data.Type,
                Color = data.MainColorId,
                LayerColor = data.LayerColorId,
                MustLeave = data.Type != BlockType.Not_Trigger,
                Offsets = offsets,
                SizeCheck = LevelGeometry.SizeCheck(template, data.Rotate),
                Start = board.Inside(cells[0]) ? board.IndexOf(cells[0]) : -1,
                Dirs = MoveDirs(data),
                IceCount = data.IceCount,
                BoomCount = data.BoomCount,
                Keys = Named(datas, data.LockKeys, b, t => t == BlockType.Key),
                RopeKnives = data.ListRopeKnife.ToArray(),
                RopeSegments = template.RopeSegments,
                Members = Named(datas, data.ListCombinedBlock, b, t => t is BlockType.Normal or BlockType.Combined),
            };
            // The entry must be stored in blocks, the same array as board.Blocks, before this
            // test, because Fits is given only the block's number. A start of -1 is caught first.
            if (blocks[b].Start < 0 || !board.Fits(b, cells[0], occupancy))
            {
                reason = $"block {b} does not start on free cells of the grid";
                return false;
            }
            board.Mark(b, blocks[b].Start, occupancy, b);
        }
        return true;
    }

    /// <summary>The entries of a link list that name another block of an allowed type; the board skips the others.</summary>
    private static int[] Named(List<BlockData> datas, List<int> refs, int self, Func<BlockType, bool> allowed) =>
        refs.Where(r => r >= 0 && r < datas.Count && r != self && allowed(datas[r].Type)).Distinct().ToArray();

    /// <summary>
    /// An arrow keeps to one axis of its own: along its up axis (Vertical) or across it
    /// (Horizontal); a block turned by a quarter turn has the two exchanged in grid terms.
    /// </summary>
    private static Vec2i[] MoveDirs(BlockData data)
    {
        // Blocks other than arrows ignore MoveDirection. They share the static _dirs array, so
        // callers must not change what they get.
        if (data.Type != BlockType.Arrow || data.MoveDirection == BlockMoveDirecion.Mixed)
            return _dirs;
        bool turned = LevelGeometry.UpAxis(data.Rotate).X != 0;
        // For a Vertical arrow with its up axis along X, turned is true, so true != true gives
        // false and it moves right and left. Unturned, it moves up and down.
        bool alongY = (data.MoveDirection == BlockMoveDirecion.Vertical) != turned;
        return alongY ? new[] { Vec2i.Up, Vec2i.Down } : new[] { Vec2i.Right, Vec2i.Left };
    }
}

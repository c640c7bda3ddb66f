/*
 * Checks the doors of a level, adding a problem to the context for each broken rule. CheckDoors
 * tests every door's own fields and then, where its template, position and rotation allow, hands
 * it to CheckDoorPlacement, which compares the door with the cells in front of it. That step needs
 * ctx.CellAt, so CheckCells must have run on the same context. The faces dictionary lives for one
 * CheckDoors call and carries the sides already taken from door to door. CheckDoorCellLinks runs
 * once after the loop, since it compares the two lists as a whole.
 */
using Engine.Core;

namespace Game.Gameplay;

public sealed partial class LevelValidator
{
    private void CheckDoors(Context ctx)
    {
        var level = ctx.Level;
        // Which way each door faces, per cell in front of it, to catch two doors facing the same way on one cell.
        var faces = new Dictionary<(Vec2i Cell, Vec2i Up), int>();
        for (int i = 0; i < level.DoorDatas.Count; i++)
        {
            string rec = $"DoorDatas[{i}]";
            var door = level.DoorDatas[i];
            if (door is null)
            {
                ctx.Add(rec, "", "is null");
                continue;
            }
            CheckIndex(ctx, rec, door.Index, i);
            var template = _templates.GetDoor(door.Id);
            if (template is null)
                ctx.Add(rec, "Id", $"is door template {door.Id}; the door templates have ids {Range(_templates.DoorTemplates.Count)}");
            // Numbers are accepted for enumerations when a level is read, so an undefined value
            // has to be caught here.
            if (!Enum.IsDefined(door.Type))
                ctx.Add(rec, "Type", $"is {(int)door.Type}, which is not a DoorType");
            CheckColor(ctx, rec, "MainColorId", door.MainColorId);
            CheckRefs(ctx, rec, "ListCells", door.ListCells, level.CellDatas.Count, "CellDatas");
            if (door.ColorIdList is null)
                ctx.Add(rec, "ColorIdList", "is null; write [] for an empty list");
            else
            {
                for (int k = 0; k < door.ColorIdList.Count; k++)
                    CheckColor(ctx, rec, $"ColorIdList[{k}]", door.ColorIdList[k]);
                if (door.Type == DoorType.Many_Color && door.ColorIdList.Count == 0)
                    ctx.Add(rec, "ColorIdList", "is empty; a Many_Color door needs at least one colour to change to");
            }
            // DirMove is tested for Move doors only; other types may hold any value, 0 included.
            if (door.Type == DoorType.Move && door.DirMove != -1 && door.DirMove != 1)
                ctx.Add(rec, "DirMove", $"is {door.DirMove}; a Move door hops by -1 or 1");
            if (door.IceCount < 0)
                ctx.Add(rec, "IceCount", $"is {door.IceCount}; a count cannot be negative");
            CheckRotation(ctx, rec, door.Rotate);
            bool placed = CheckFinite(ctx, rec, "Position", door.Position) && LevelGeometry.IsGridRotation(door.Rotate);
            // Placement compares ListCells with the cells it finds, so a null list must not reach
            // it.
            if (template is not null && placed && door.ListCells is not null)
                CheckDoorPlacement(ctx, rec, i, door, template, faces);
        }
        CheckDoorCellLinks(ctx);
    }

    /// <summary>The door's check points must lie over cells that face open space, and ListCells must name exactly those cells, in order.</summary>
    private static void CheckDoorPlacement(Context ctx, string rec, int doorIndex, DoorData door, DoorTemplate template, Dictionary<(Vec2i, Vec2i), int> faces)
    {
        var up = LevelGeometry.UpAxis(door.Rotate);
        var points = LevelGeometry.DoorCheckCells(template, door.Position, door.Rotate);
        // Holds CellDatas indexes, not grid positions, in check point order, so that it can be
        // compared directly with ListCells.
        var expected = new List<int>();
        for (int k = 0; k < points.Length; k++)
        {
            var g = points[k];
            if (!ctx.CellAt.TryGetValue(g, out int cell))
            {
                ctx.Add(rec, "Position", $"puts check point {k} over {g}, where there is no cell");
                return;
            }
            // The cell one step along the door's up axis must be absent: a door on (2, 0) facing
            // (0, -1) needs (2, -1) to be empty. Holes inside the map count as open space too,
            // since only built cells are in CellAt.
            if (HasCell(ctx, g + up))
            {
                ctx.Add(rec, "Rotate", $"faces {up} from cell {g}, but {g + up} is a cell; a door must face open space");
                return;
            }
            // The key includes the direction, so a corner cell may have two doors as long as they
            // face different ways.
            if (faces.TryGetValue((g, up), out int other))
            {
                ctx.Add(rec, "Position", $"faces {up} on cell {g}, as DoorDatas[{other}] already does");
                return;
            }
            faces[(g, up)] = doorIndex;
            expected.Add(cell);
        }
        // Order counts: if the check points of a three-cell door lie over cells 4, 5 and 6, then
        // [6, 5, 4] is reported although it names the same cells.
        if (!expected.SequenceEqual(door.ListCells))
            ctx.Add(rec, "ListCells", $"is [{string.Join(", ", door.ListCells)}]; the cells under the door's check points are [{string.Join(", ", expected)}]");
    }

    /// <summary>A cell lists a door exactly when that door lists the cell.</summary>
    private static void CheckDoorCellLinks(Context ctx)
    {
        var level = ctx.Level;
        // Two passes are needed, because each sees only the links written on its own side. This
        // one starts from the cells: if cell 3 lists door 1 and door 1 does not list cell 3, the
        // cell's entry is reported.
        for (int c = 0; c < level.CellDatas.Count; c++)
        {
            var cell = level.CellDatas[c];
            if (cell?.ListDoors is null)
                continue;
            for (int k = 0; k < cell.ListDoors.Count; k++)
            {
                int d = cell.ListDoors[k];
                // An index out of range, a null door or a missing list leaves nothing to compare
                // with, so the entry is passed over.
                if (d < 0 || d >= level.DoorDatas.Count || level.DoorDatas[d]?.ListCells is not { } cells)
                    continue;
                if (!cells.Contains(c))
                    ctx.Add($"CellDatas[{c}]", $"ListDoors[{k}]", $"names door {d}, but DoorDatas[{d}].ListCells does not list cell {c}");
            }
        }
        // The same comparison from the door's side finds cells that a door names but that do not
        // name it back.
        for (int d = 0; d < level.DoorDatas.Count; d++)
        {
            var cells = level.DoorDatas[d]?.ListCells;
            if (cells is null)
                continue;
            for (int k = 0; k < cells.Count; k++)
            {
                int c = cells[k];
                if (c < 0 || c >= level.CellDatas.Count || level.CellDatas[c]?.ListDoors is not { } doors)
                    continue;
                if (!doors.Contains(d))
                    ctx.Add($"DoorDatas[{d}]", $"ListCells[{k}]", $"names cell {c}, but CellDatas[{c}].ListDoors does not list door {d}");
            }
        }
    }
}

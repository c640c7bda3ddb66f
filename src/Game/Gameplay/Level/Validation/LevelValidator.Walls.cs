namespace Game.Gameplay;

public sealed partial class LevelValidator
{
    private void CheckWalls(Context ctx)
    {
        var level = ctx.Level;
        for (int i = 0; i < level.WallDatas.Count; i++)
        {
            string rec = $"WallDatas[{i}]";
            var wall = level.WallDatas[i];
            if (wall is null)
            {
                ctx.Add(rec, "", "is null");
                continue;
            }
            CheckIndex(ctx, rec, wall.Index, i);
            var template = _templates.GetWall(wall.Id);
            if (template is null)
                ctx.Add(rec, "Id", $"is wall template {wall.Id}; the wall templates have ids {Range(_templates.WallTemplates.Count)}");
            CheckColor(ctx, rec, "MainColorId", wall.MainColorId);
            CheckRotation(ctx, rec, wall.Rotate);
            bool finite = CheckFinite(ctx, rec, "Position", wall.Position) & CheckFinite(ctx, rec, "Size", wall.Size);
            if (template is null || !template.StandsOnCell || !finite)
                continue;
            // A wall placed by hand stands on one cell, which nothing else may hold.
            var g = LevelGeometry.GridOf(wall.Position);
            if (!HasCell(ctx, g) || !Near(wall.Position, LevelGeometry.CentreOf(g, _cellSize)))
                ctx.Add(rec, "Position", $"is {Fmt(wall.Position)}; a {template.Name} must stand on the centre of a cell");
            else if (ctx.Occupied.TryGetValue(g, out string? who))
                ctx.Add(rec, "Position", $"stands on {g}, already held by {who}");
            else
                ctx.Occupied[g] = rec;
        }
    }
}

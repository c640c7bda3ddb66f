using Engine.Core;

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
            bool finite = CheckFinite(ctx, rec, "Position", wall.Position) & CheckSize(ctx, rec, "Size", wall.Size, MaxWallScale);
            if (template is null || !finite || !LevelGeometry.IsGridRotation(wall.Rotate))
                continue;
            if (template.Kind == WallKind.Straight)
                CloseSides(ctx, wall, template);
            if (!template.StandsOnCell)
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

    /// <summary>The cells a straight piece closes: <c>Span</c> cells centred on its position, across its up axis.</summary>
    private static void CloseSides(Context ctx, WallData wall, WallTemplate template)
    {
        var up = LevelGeometry.UpAxis(wall.Rotate);
        var across = new Vec3(up.Y * _cellSize.X, -up.X * _cellSize.Y, 0f);
        for (int k = 0; k < template.Span; k++)
            ctx.Closed.Add((LevelGeometry.GridOf(wall.Position + across * (k - (template.Span - 1) * 0.5f)), up));
    }

    /// <summary>Every side of a cell that looks out of the grid or into a hole is closed by a wall piece or a door, or blocks could be dragged off the board.</summary>
    private static void CheckBorderClosed(Context ctx)
    {
        foreach (var (g, i) in ctx.CellAt)
        {
            foreach (var side in new[] { Vec2i.Up, Vec2i.Right, Vec2i.Down, Vec2i.Left })
            {
                if (!HasCell(ctx, g + side) && !ctx.Closed.Contains((g, side)))
                    ctx.Add($"CellDatas[{i}]", "GridPos", $"is {g}, whose side toward {side} is open: no wall piece or door closes it");
            }
        }
    }
}

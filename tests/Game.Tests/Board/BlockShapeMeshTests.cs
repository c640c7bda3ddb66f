/*
 * Builds the mesh of each block template and checks it against the template's own cell centres: a
 * flat top over each cell, no vertex outside the shape, and the exact outer size. The template
 * names feed the theory, so a new template is tested without a change here. The neighbour helpers
 * decide where a vertex may reach into the inset strip between two cells.
 */
using Engine.Core;
using Game.Gameplay;
using Game.Looks;
using Game.Scenes;

namespace Game.Tests.Board;

/// <summary>The block meshes cover exactly their shape's cells.</summary>
public class BlockShapeMeshTests
{
    public static TheoryData<string> Shapes()
    {
        var data = new TheoryData<string>();
        foreach (var t in GameTemplates.Default.BlockTemplates)
            data.Add(t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Mesh_HasAFlatTopOverEveryCell_AndNothingBeyondTheShape(string name)
    {
        var template = GameTemplates.Default.FindBlock(name)!;
        var cellSize = GameTemplates.CellSize;
        var centres = template.Cells.Select(c => { var p = template.LocalPositionOf(c, cellSize); return new Vec2(p.X, p.Y); }).ToList();
        const float inset = 0.07f, height = 1.3f;
        var mesh = BlockShapeMesh.Build(name, centres, cellSize, inset, height, 0.34f);

        foreach (var c in centres)
        {
            // The top face (toward the viewer, z = −height / 2) is flat at the middle of every cell.
            Assert.Contains(mesh.Vertices.ToArray(), v => MathF.Abs(v.X - c.X) < 0.7f && MathF.Abs(v.Y - c.Y) < 0.7f && MathF.Abs(v.Z + height / 2f) < 1e-4f);
        }
        foreach (var v in mesh.Vertices)
        {
            // Every vertex lies over one of the shape's cells, inside its outer edges.
            Assert.Contains(centres, c => MathF.Abs(v.X - c.X) <= 1f - inset + 1e-3f + (HasNeighbourX(centres, c, v.X) ? inset : 0f)
                && MathF.Abs(v.Y - c.Y) <= 1f - inset + 1e-3f + (HasNeighbourY(centres, c, v.Y) ? inset : 0f));
        }
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        // The inset is cut once from each outer side and not between cells: with cells 2 wide, a
        // shape two cells wide measures 4 − 0.14 = 3.86.
        Assert.Equal(cellSize.X * template.Size.X - 2f * inset, max.X - min.X, 1e-3f);
        Assert.Equal(cellSize.Y * template.Size.Y - 2f * inset, max.Y - min.Y, 1e-3f);
        Assert.Equal(height, max.Z - min.Z, 1e-3f);
    }

    /// <summary>
    /// Looks one cell (2 units) from c towards x, in the same row. For c at (0, 0) a vertex at x =
    /// 0.97 exceeds the inset limit of 0.93, so it passes only if a centre lies at (2, 0).
    /// </summary>
    private static bool HasNeighbourX(List<Vec2> centres, Vec2 c, float x) =>
        centres.Any(o => MathF.Abs(o.Y - c.Y) < 0.1f && MathF.Abs(o.X - (c.X + MathF.Sign(x - c.X) * 2f)) < 0.1f);

    private static bool HasNeighbourY(List<Vec2> centres, Vec2 c, float y) =>
        centres.Any(o => MathF.Abs(o.X - c.X) < 0.1f && MathF.Abs(o.Y - (c.Y + MathF.Sign(y - c.Y) * 2f)) < 0.1f);
}

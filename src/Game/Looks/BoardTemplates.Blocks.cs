using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Looks;

// Blocks: one rounded lit piece per shape, a bright rim shown while held, one collision box and
// one checker per cell, connectors between the cells of a group, and a kinematic body.
internal static partial class BoardTemplates
{
    private static float BlockCentreZ => BoardLook.SurfaceZ - BoardLook.BlockHeight * 0.5f;

    private static GameObject BuildBlock(BlockTemplate template)
    {
        var cellSize = GameTemplates.CellSize;
        var go = new GameObject($"Block_{template.Name}", null, active: false) { Layer = GameLayers.Block, Tag = BoardLook.BlockTag };
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FixedRotation = true;
        var block = go.AddComponent<Block>();
        block.Id = template.Id;

        var centres = new Vec2[template.CellCount];
        for (int i = 0; i < centres.Length; i++)
        {
            var p = template.LocalPositionOf(template.Cells[i], cellSize);
            centres[i] = new Vec2(p.X, p.Y);
        }
        var shapeMesh = Mesh($"block {template.Name}", () =>
            BlockShapeMesh.Build($"Block {template.Name}", centres, cellSize, BoardLook.BlockInset, BoardLook.BlockHeight, BoardLook.BlockRadius));
        var bodyMesh = Part(go.Transform, "Body", shapeMesh, new Vec3(0f, 0f, BlockCentreZ), new Material(ColorRGBA.White, "Block"), GameLayers.Block);

        // The rim lies on the cells just around the block, so it shows as a glowing outline.
        const float rimThickness = 0.05f;
        var rimMesh = Mesh($"block rim {template.Name}", () =>
            BlockShapeMesh.Build($"Block rim {template.Name}", centres, cellSize, -BoardLook.OutlineGrow, rimThickness, 0.02f, 1));
        var rim = Part(go.Transform, "Outline", rimMesh, new Vec3(0f, 0f, BoardLook.SurfaceZ - rimThickness * 0.5f - 0.005f),
            new Material(BoardLook.Outline, "Outline") { Lit = false }, GameLayers.Block);
        rim.GameObject.SetActive(false);

        var shapes = new GameObject("Colliders", go.Transform) { Layer = GameLayers.Block, Tag = BoardLook.BlockTag };
        var combined = new GameObject("Combined", go.Transform) { Layer = GameLayers.Block };
        var checkers = new List<BlockChecker>();
        BlockChecker? first = null, last = null;

        for (int i = 0; i < template.CellCount; i++)
        {
            var cell = template.Cells[i];
            var local = new Vec3(centres[i], 0f);
            var shapeGo = new GameObject($"Shape {cell.X},{cell.Y}", shapes.Transform) { Layer = GameLayers.Block, Tag = BoardLook.BlockTag };
            shapeGo.Transform.LocalPosition = local;
            var box = shapeGo.AddComponent<BoxCollider2D>();
            // The shape's outer sides stop short of the cell edge; toward another cell of the block
            // a box reaches as far past the edge, so the boxes overlap, their cut corners leave no
            // hole where cells meet (a press there still picks the block) and no notch in the outline.
            float m = BoardLook.BlockShapeMargin;
            float left = Has(template, cell, -1, 0) ? -m : m, right = Has(template, cell, 1, 0) ? -m : m;
            float down = Has(template, cell, 0, -1) ? -m : m, up = Has(template, cell, 0, 1) ? -m : m;
            box.Size = new Vec2(cellSize.X - left - right, cellSize.Y - down - up);
            box.Offset = new Vec2((left - right) * 0.5f, (down - up) * 0.5f);
            box.Chamfer = BoardLook.BlockShapeChamfer;

            var checkerGo = new GameObject($"Checker {cell.X},{cell.Y}", go.Transform) { Layer = GameLayers.Block };
            checkerGo.Transform.LocalPosition = local;
            var checker = checkerGo.AddComponent<BlockChecker>();
            AddConnectors(checker, cellSize);
            checkers.Add(checker);
            if (cell == template.FirstCell)
                first = checker;
            if (cell == template.LastCell)
                last = checker;
        }
        block.SetParts(new Block.Parts(body, BoardLook.MoveSmoothing, template.Size, bodyMesh, rim.GameObject, shapes, combined,
            checkers, first ?? checkers[0], last ?? checkers[^1]));
        AddSpecialParts(block, go, template, centres);
        go.SetActive(true);
        return go;
    }

    private static bool Has(BlockTemplate template, Vec2i cell, int dx, int dy)
    {
        var other = new Vec2i(cell.X + dx, cell.Y + dy);
        foreach (var c in template.Cells)
        {
            if (c == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Four half-bridges from the cell toward its neighbours (+x, +y, −x, −y), raised over the
    /// block's top; between two cells of a group the halves of both meet over the seam, each in
    /// its block's colour, and read as a clasp holding the two together.
    /// </summary>
    private static void AddConnectors(BlockChecker checker, Vec2 cellSize)
    {
        const float h = 0.2f, reach = 0.6f, width = 0.5f;
        var across = Mesh("connector x", () => Meshes.CreateRoundedBox(new Vec3(reach, width, h), 0.07f));
        var along = Mesh("connector y", () => Meshes.CreateRoundedBox(new Vec3(width, reach, h), 0.07f));
        float z = BoardLook.SurfaceZ - BoardLook.BlockHeight - h * 0.25f;
        float hx = cellSize.X * 0.5f - reach * 0.5f + 0.04f, hy = cellSize.Y * 0.5f - reach * 0.5f + 0.04f;
        var offsets = new[] { new Vec3(hx, 0f, z), new Vec3(0f, hy, z), new Vec3(-hx, 0f, z), new Vec3(0f, -hy, z) };
        for (int i = 0; i < 4; i++)
        {
            var r = Part(checker.Transform, $"Connector {i}", i % 2 == 0 ? across : along, offsets[i], new Material(ColorRGBA.White, "Connector"), GameLayers.Block);
            r.GameObject.SetActive(false);
            checker.AddConnector(r);
        }
    }
}

/*
 * Builds the fixed part of the scene from the layout's column and row counts. BuildBoard derives
 * the grid's edges once and sizes the plate, tiles and walls from them; Part makes each drawn
 * object, and Wall adds a collider and a layer to one. Height runs towards negative z, where the
 * viewer is. Compose passes the returned box to the camera rig before it places the blocks.
 */
using Engine.Core;
using Engine.Physics2D;
using Engine.Platform;
using Engine.Rendering;

namespace Sandbox;

// The board: a dark plate whose top face is the plane z = 0, a lighter tile on every cell, and
// light walls around the grid whose boxes stop the blocks.
public sealed partial class SandboxScene
{
    /// <summary>Layer of the wall boxes.</summary>
    public const int WallLayer = 9;

    public const float WallThickness = 0.6f;
    public const float WallHeight = 0.8f;

    public static readonly ColorRGBA PlateColor = new(0.15f, 0.17f, 0.24f);
    public static readonly ColorRGBA TileColor = new(0.22f, 0.25f, 0.33f);
    public static readonly ColorRGBA WallColor = new(0.92f, 0.94f, 0.97f);

    private const float PlateBorder = 0.5f;
    private const float PlateThickness = 0.4f;
    /// <summary>
    /// Less than the 2-unit cell, so 0.16 of the plate shows between neighbouring tiles.
    /// </summary>
    private const float TileSize = 1.84f;
    private const float TileCorner = 0.22f;

    /// <summary>Builds plate, tiles and walls; returns the box the camera keeps in view.</summary>
    private (Vec3 Min, Vec3 Max) BuildBoard(Transform board)
    {
        float half = SandboxGrid.CellSize * 0.5f;
        // Cell (0, 0) is centred on the origin, so the grid starts half a cell before it. The
        // default 6 x 8 board spans x from -1 to 11 and y from -1 to 15, with its centre at (5,
        // 7).
        float x0 = -half, y0 = -half;
        float x1 = _layout.Columns * SandboxGrid.CellSize - half, y1 = _layout.Rows * SandboxGrid.CellSize - half;
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float w = x1 - x0, h = y1 - y0;
        const float t = WallThickness;

        float plateW = w + 2f * (t + PlateBorder), plateH = h + 2f * (t + PlateBorder);
        // Centred half its thickness behind the board plane, which puts the top face at z = 0.
        Part(board, "Plate", Meshes.CreatePlate(plateW, plateH, PlateThickness, 0.35f), new Vec3(cx, cy, PlateThickness * 0.5f), PlateColor);
        if (TileMesh(_layout.Columns, _layout.Rows) is { } tiles)
            Part(board, "Tiles", tiles, Vec3.Zero, TileColor);

        // The walls' inner faces lie exactly on the grid's edges. The side walls are longer by a
        // thickness at each end and fill the corners, so the top and bottom walls need only the
        // grid's width and nothing overlaps.
        Wall(board, "Wall Left", new Vec2(x0 - t * 0.5f, cy), new Vec2(t, h + 2f * t));
        Wall(board, "Wall Right", new Vec2(x1 + t * 0.5f, cy), new Vec2(t, h + 2f * t));
        Wall(board, "Wall Bottom", new Vec2(cx, y0 - t * 0.5f), new Vec2(w, t));
        Wall(board, "Wall Top", new Vec2(cx, y1 + t * 0.5f), new Vec2(w, t));

        var margin = new Vec3(t + PlateBorder, t + PlateBorder, 0f);
        // Reaches up to the blocks' height and out to the plate's rim: x runs from -2.1 to 12.1 on
        // the default board.
        return (new Vec3(x0, y0, -SandboxBlock.Height) - margin, new Vec3(x1, y1, 0f) + margin);
    }

    private static void Wall(Transform board, string name, Vec2 centre, Vec2 size)
    {
        // Centred at half its height towards the viewer, so the wall stands on z = 0 and its top
        // is at -0.8.
        var go = Part(board, name, Meshes.CreateRoundedBox(new Vec3(size, WallHeight), 0.22f), new Vec3(centre, -WallHeight * 0.5f), WallColor);
        go.Layer = WallLayer;
        var box = go.AddComponent<BoxCollider2D>();
        // The collider covers the full rectangle, although the drawn box has rounded corners.
        box.Size = size;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Vec3 position, ColorRGBA color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
        return go;
    }

    /// <summary>
    /// One flat rounded square per cell, just above the plate's top, all in one mesh (one draw);
    /// null, with a warning, for a board too big for one mesh's 16-bit indices.
    /// </summary>
    private static Mesh? TileMesh(int columns, int rows)
    {
        const int cornerSegments = 3;
        const int ring = 4 * (cornerSegments + 1);
        // Lifted slightly towards the viewer, because tiles level with the plate's top face would
        // flicker against it.
        const float z = -0.01f;
        int count = columns * rows;
        // Each tile takes 17 vertices, a centre and a ring of 16, so up to 3855 cells pass. This
        // check is what lets the ushort casts below keep their values.
        if (count * (ring + 1) > ushort.MaxValue)
        {
            Log.Warning($"A board of {columns}x{rows} cells has too many tiles for one mesh; the plate is drawn without them.");
            return null;
        }
        var vertices = new Vec3[count * (ring + 1)];
        var normals = new Vec3[vertices.Length];
        var indices = new ushort[count * ring * 3];
        int v = 0, k = 0;
        // Distance from the tile's centre to each corner arc's centre along x and y: 0.92 - 0.22 =
        // 0.70.
        float inner = TileSize * 0.5f - TileCorner;
        for (int gx = 0; gx < columns; gx++)
        {
            for (int gy = 0; gy < rows; gy++)
            {
                var c = SandboxGrid.CellCentre(gx, gy);
                int centre = v;
                vertices[v++] = new Vec3(c, z);
                // Corners counter-clockwise from the lower right, so the fan faces the viewer (−z).
                for (int corner = 0; corner < 4; corner++)
                {
                    float sx = corner is 0 or 1 ? 1f : -1f;
                    float sy = corner is 1 or 2 ? 1f : -1f;
                    // Corners start at -90, 0, 90 and 180 degrees and sweep a quarter turn each.
                    // Corner 0 ends at (0.92, -0.70) and corner 1 starts at (0.92, 0.70), so
                    // joining them gives the straight right-hand edge.
                    float start = corner * MathF.PI * 0.5f - MathF.PI * 0.5f;
                    for (int s = 0; s <= cornerSegments; s++)
                    {
                        float a = start + MathF.PI * 0.5f * s / cornerSegments;
                        vertices[v++] = new Vec3(c.X + sx * inner + MathF.Cos(a) * TileCorner, c.Y + sy * inner + MathF.Sin(a) * TileCorner, z);
                    }
                }
                for (int i = 0; i < ring; i++)
                {
                    indices[k++] = (ushort)centre;
                    indices[k++] = (ushort)(centre + 1 + i);
                    // The remainder closes the fan: for i = 15 it gives 0, the first ring vertex
                    // again.
                    indices[k++] = (ushort)(centre + 1 + (i + 1) % ring);
                }
            }
        }
        Array.Fill(normals, -Vec3.UnitZ);
        return new Mesh($"Tiles {columns}x{rows}", vertices, normals, indices);
    }
}

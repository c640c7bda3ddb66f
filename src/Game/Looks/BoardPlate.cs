using Engine.Core;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Looks;

/// <summary>
/// The dark plate under the grid. It is one slab as the level's grid background record places it;
/// on a board with holes the slab is cut along the cells' edges and every piece whose nearest cell
/// is a hole is left out, so a hole (and the plate's margin beyond it) shows the background below
/// instead of a slab poking out past the walls that close the hole.
/// </summary>
public sealed class BoardPlate : Component
{
    /// <summary>Half the slab's thickness in its own units (the shared plate mesh is 0.2 thick).</summary>
    private const float HalfThickness = 0.1f;

    private MeshRenderer? _renderer;
    private Mesh? _wholePlate;
    private LevelData? _builtFor;

    /// <summary>The pieces of the plate now drawn (1 for a whole plate, 0 before a level).</summary>
    public int PieceCount { get; private set; }

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _wholePlate = _renderer?.Mesh;
    }

    protected override void LateUpdate()
    {
        var map = MapManager.Instance;
        if (map == null || _renderer == null || ReferenceEquals(map.LevelData, _builtFor))
            return;
        _builtFor = map.LevelData;
        if (_builtFor is null)
            return;
        var pieces = Pieces(map);
        if (pieces is null)
        {
            _renderer.Mesh = _wholePlate;
            PieceCount = 1;
            return;
        }
        _renderer.Mesh = BuildMesh(pieces);
        PieceCount = pieces.Count;
    }

    /// <summary>The rectangles (world x0, y0, x1, y1) the plate keeps, or null when the board has no hole.</summary>
    private List<(float X0, float Y0, float X1, float Y1)>? Pieces(MapManager map)
    {
        var size = map.MapSize;
        var cells = map.CellList;
        bool anyHole = false;
        for (int i = 0; i < cells.Count && !anyHole; i++)
            anyHole = cells[i] is null;
        if (!anyHole || size.X <= 0 || size.Y <= 0)
            return null;

        // The slab's outline in the board's plane.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { new Vec3(-0.5f, -0.5f, 0f), new Vec3(0.5f, -0.5f, 0f), new Vec3(-0.5f, 0.5f, 0f), new Vec3(0.5f, 0.5f, 0f) })
        {
            var w = Transform.TransformPoint(corner);
            minX = MathF.Min(minX, w.X);
            maxX = MathF.Max(maxX, w.X);
            minY = MathF.Min(minY, w.Y);
            maxY = MathF.Max(maxY, w.Y);
        }
        var cell = map.CellSize;
        var xs = Cuts(minX, maxX, size.X, cell.X);
        var ys = Cuts(minY, maxY, size.Y, cell.Y);
        var kept = new List<(float, float, float, float)>();
        for (int j = 0; j + 1 < ys.Count; j++)
        {
            float cy = (ys[j] + ys[j + 1]) * 0.5f;
            int gy = Math.Clamp((int)MathF.Round(cy / cell.Y), 0, size.Y - 1);
            float? runStart = null;
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                float cx = (xs[i] + xs[i + 1]) * 0.5f;
                int gx = Math.Clamp((int)MathF.Round(cx / cell.X), 0, size.X - 1);
                bool keep = cells[gx + gy * size.X] is not null;
                if (keep)
                    runStart ??= xs[i];
                if (runStart is float start && (!keep || i + 2 == xs.Count))
                {
                    kept.Add((start, ys[j], keep ? xs[i + 1] : xs[i], ys[j + 1]));
                    runStart = null;
                }
            }
        }
        return kept;
    }

    /// <summary>The slab's edges and every cell edge between them, in order.</summary>
    private static List<float> Cuts(float min, float max, int count, float cellSize)
    {
        var cuts = new List<float> { min };
        for (int i = 0; i <= count; i++)
        {
            float edge = (i - 0.5f) * cellSize;
            if (edge > min + 1e-4f && edge < max - 1e-4f)
                cuts.Add(edge);
        }
        cuts.Add(max);
        return cuts;
    }

    private Mesh BuildMesh(List<(float X0, float Y0, float X1, float Y1)> pieces)
    {
        var b = new MeshBuilder();
        float z = Transform.Position.Z;
        foreach (var (x0, y0, x1, y1) in pieces)
        {
            var lo = Transform.InverseTransformPoint(new Vec3(x0, y0, z));
            var hi = Transform.InverseTransformPoint(new Vec3(x1, y1, z));
            AddBox(b, new Vec3(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), -HalfThickness), new Vec3(MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y), HalfThickness));
        }
        return b.Build("board plate with holes");
    }

    private static void AddBox(MeshBuilder b, Vec3 lo, Vec3 hi)
    {
        Face(b, new Vec3(0, 0, -1), new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(lo.X, hi.Y, lo.Z));
        Face(b, new Vec3(0, 0, 1), new(lo.X, lo.Y, hi.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, hi.Y, hi.Z));
        Face(b, new Vec3(-1, 0, 0), new(lo.X, lo.Y, lo.Z), new(lo.X, hi.Y, lo.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, lo.Y, hi.Z));
        Face(b, new Vec3(1, 0, 0), new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, lo.Y, hi.Z));
        Face(b, new Vec3(0, -1, 0), new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(lo.X, lo.Y, hi.Z));
        Face(b, new Vec3(0, 1, 0), new(lo.X, hi.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, hi.Y, hi.Z));
    }

    private static void Face(MeshBuilder b, Vec3 normal, Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3)
    {
        int a = b.AddVertex(p0, normal), c1 = b.AddVertex(p1, normal), c2 = b.AddVertex(p2, normal), d = b.AddVertex(p3, normal);
        b.AddQuad(a, c1, c2, d);
    }
}

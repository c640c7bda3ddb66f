using Engine.Core;
using Engine.Rendering;

namespace Game.Looks;

/// <summary>
/// Builds the mesh of a block shape made of grid cells: one solid piece whose outer edges are
/// rounded and whose inner corners stay crisp, so an L or a T reads as a single rounded part and
/// not as a row of cubes. Each cell may be drawn a little inside its cell (an inset) so that
/// neighbouring blocks show a thin gap; a negative inset grows the shape (the selection rim).
/// </summary>
internal static class BlockShapeMesh
{
    private readonly record struct Box(Vec3 Min, Vec3 Max);

    private static readonly Vec2i[] _sides = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    /// <summary>
    /// The mesh of cells centred at <paramref name="centres"/> (the shape's local frame, cells of
    /// <paramref name="cellSize"/>), <paramref name="height"/> thick along z and centred on z = 0.
    /// </summary>
    public static Mesh Build(string name, IReadOnlyList<Vec2> centres, Vec2 cellSize, float inset, float height, float radius, int segments = 3)
    {
        // Cells are counted from the first one: a shape's centre often falls between cells, so
        // its cells sit at half-cell offsets that must not be rounded onto each other.
        var origin = centres.Count > 0 ? centres[0] : Vec2.Zero;
        var cells = new Dictionary<Vec2i, int>();
        var grid = new Vec2i[centres.Count];
        for (int i = 0; i < centres.Count; i++)
        {
            var d = centres[i] - origin;
            grid[i] = new Vec2i((int)MathF.Round(d.X / cellSize.X), (int)MathF.Round(d.Y / cellSize.Y));
            cells.TryAdd(grid[i], i);
        }
        float hz = height * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(hz, MathF.Min(cellSize.X, cellSize.Y) * 0.5f - MathF.Abs(inset)) * 0.999f);
        var boxes = new Box[grid.Length];
        for (int i = 0; i < grid.Length; i++)
            boxes[i] = CellBox(grid[i], origin, cells, cellSize, inset, hz);
        var cores = Cores(grid, cells, boxes, radius, hz);
        // Cells of one column share their x samples and cells of one row their y samples, so that
        // the faces of neighbouring cells meet vertex to vertex and leave no seam.
        var columns = new Dictionary<int, List<float>>();
        var rows = new Dictionary<int, List<float>>();
        for (int i = 0; i < grid.Length; i++)
        {
            Gather(columns, grid[i].X, Coordinates(boxes[i].Min.X, boxes[i].Max.X, radius, segments));
            Gather(rows, grid[i].Y, Coordinates(boxes[i].Min.Y, boxes[i].Max.Y, radius, segments));
        }
        var zs = Coordinates(-hz, hz, radius, segments);
        var b = new ShapeBuilder(cores, radius);
        for (int i = 0; i < grid.Length; i++)
        {
            var box = boxes[i];
            var xs = Within(columns[grid[i].X], box.Min.X, box.Max.X);
            var ys = Within(rows[grid[i].Y], box.Min.Y, box.Max.Y);
            b.Face(2, -1, box.Min.Z, xs, ys);
            b.Face(2, 1, box.Max.Z, xs, ys);
            foreach (var side in _sides)
            {
                bool alongX = side.X != 0;
                float at = alongX ? (side.X > 0 ? box.Max.X : box.Min.X) : (side.Y > 0 ? box.Max.Y : box.Min.Y);
                float lo = alongX ? box.Min.Y : box.Min.X;
                float hi = alongX ? box.Max.Y : box.Max.X;
                int axis = alongX ? 0 : 1;
                int sign = alongX ? side.X : side.Y;
                if (!cells.TryGetValue(grid[i] + side, out int n))
                {
                    b.Face(axis, sign, at, alongX ? ys : xs, zs);
                    continue;
                }
                // Against a neighbour the faces meet; only the part the neighbour does not cover
                // (where one of the two is drawn inside its cell) is left open and gets a strip.
                var nb = boxes[n];
                float nlo = alongX ? nb.Min.Y : nb.Min.X;
                float nhi = alongX ? nb.Max.Y : nb.Max.X;
                if (nlo > lo + 1e-5f)
                    b.Face(axis, sign, at, new[] { lo, nlo }, zs);
                if (nhi < hi - 1e-5f)
                    b.Face(axis, sign, at, new[] { nhi, hi }, zs);
            }
        }
        return b.Build(name);
    }

    /// <summary>The cell's box, drawn inside its cell by the inset on every side with no neighbour.</summary>
    private static Box CellBox(Vec2i g, Vec2 origin, Dictionary<Vec2i, int> cells, Vec2 cellSize, float inset, float hz)
    {
        float cx = origin.X + g.X * cellSize.X, cy = origin.Y + g.Y * cellSize.Y;
        float hx = cellSize.X * 0.5f, hy = cellSize.Y * 0.5f;
        float x0 = cx - hx + (cells.ContainsKey(g + new Vec2i(-1, 0)) ? 0f : inset);
        float x1 = cx + hx - (cells.ContainsKey(g + new Vec2i(1, 0)) ? 0f : inset);
        float y0 = cy - hy + (cells.ContainsKey(g + new Vec2i(0, -1)) ? 0f : inset);
        float y1 = cy + hy - (cells.ContainsKey(g + new Vec2i(0, 1)) ? 0f : inset);
        return new Box(new Vec3(x0, y0, -hz), new Vec3(x1, y1, hz));
    }

    /// <summary>
    /// The shape shrunk by the radius on every side: each cell's box shrunk, a bridge across every
    /// shared edge, and a square over every corner that four cells share. The rounded surface is
    /// everything at the radius from this core, which rounds outer edges and keeps inner corners sharp.
    /// </summary>
    private static List<Box> Cores(Vec2i[] grid, Dictionary<Vec2i, int> cells, Box[] boxes, float r, float hz)
    {
        var cores = new List<Box>();
        float z0 = -hz + r, z1 = hz - r;
        for (int i = 0; i < grid.Length; i++)
        {
            var bx = boxes[i];
            cores.Add(new Box(new Vec3(bx.Min.X + r, bx.Min.Y + r, z0), new Vec3(bx.Max.X - r, bx.Max.Y - r, z1)));
            if (cells.TryGetValue(grid[i] + new Vec2i(1, 0), out int right))
            {
                var o = boxes[right];
                cores.Add(new Box(new Vec3(bx.Max.X - r, MathF.Max(bx.Min.Y, o.Min.Y) + r, z0), new Vec3(bx.Max.X + r, MathF.Min(bx.Max.Y, o.Max.Y) - r, z1)));
            }
            if (cells.TryGetValue(grid[i] + new Vec2i(0, 1), out int up))
            {
                var o = boxes[up];
                cores.Add(new Box(new Vec3(MathF.Max(bx.Min.X, o.Min.X) + r, bx.Max.Y - r, z0), new Vec3(MathF.Min(bx.Max.X, o.Max.X) - r, bx.Max.Y + r, z1)));
            }
            if (cells.ContainsKey(grid[i] + new Vec2i(1, 0)) && cells.ContainsKey(grid[i] + new Vec2i(0, 1)) && cells.ContainsKey(grid[i] + new Vec2i(1, 1)))
                cores.Add(new Box(new Vec3(bx.Max.X - r, bx.Max.Y - r, z0), new Vec3(bx.Max.X + r, bx.Max.Y + r, z1)));
        }
        return cores;
    }

    private static void Gather(Dictionary<int, List<float>> lines, int key, float[] samples)
    {
        if (!lines.TryGetValue(key, out var list))
            lines[key] = list = new List<float>();
        list.AddRange(samples);
    }

    /// <summary>The shared samples inside lo … hi, with both ends, in order and without near-duplicates.</summary>
    private static float[] Within(List<float> samples, float lo, float hi)
    {
        var list = new List<float> { lo, hi };
        foreach (float v in samples)
        {
            if (v > lo + 1e-4f && v < hi - 1e-4f)
                list.Add(v);
        }
        list.Sort();
        var result = new List<float>(list.Count);
        foreach (float v in list)
        {
            if (result.Count == 0 || v - result[^1] > 1e-4f)
                result.Add(v);
        }
        return result.ToArray();
    }

    /// <summary>Sample positions from <paramref name="lo"/> to <paramref name="hi"/>, crowded into the rounded bands at both ends.</summary>
    private static float[] Coordinates(float lo, float hi, float r, int segments)
    {
        if (r <= 0f || segments <= 0)
            return new[] { lo, hi };
        var list = new List<float>();
        for (int i = segments; i >= 1; i--)
            list.Add(lo + r - r * MathF.Tan(MathF.PI / 4f * i / segments));
        list.Add(lo + r);
        if (hi - lo > 2f * r + 1e-5f)
            list.Add(hi - r);
        for (int i = 1; i <= segments; i++)
            list.Add(hi - r + r * MathF.Tan(MathF.PI / 4f * i / segments));
        return list.ToArray();
    }

    /// <summary>Collects faces whose grid points are pushed onto the rounded surface around the core.</summary>
    private sealed class ShapeBuilder
    {
        private readonly List<Box> _cores;
        private readonly float _radius;
        private readonly MeshBuilder _mesh = new();

        public ShapeBuilder(List<Box> cores, float radius)
        {
            _cores = cores;
            _radius = radius;
        }

        /// <summary>
        /// A face at <paramref name="at"/> on <paramref name="axis"/> facing <paramref name="sign"/>;
        /// <paramref name="us"/> samples the first other axis (x, else y) and <paramref name="vs"/>
        /// the second (y for the z faces, else z).
        /// </summary>
        public void Face(int axis, int sign, float at, float[] us, float[] vs)
        {
            int start = _mesh.VertexCount;
            var faceNormal = Set(Vec3.Zero, axis, sign);
            int u = axis == 0 ? 1 : 0;
            int v = axis == 2 ? 1 : 2;
            for (int j = 0; j < vs.Length; j++)
            {
                for (int i = 0; i < us.Length; i++)
                {
                    var q = Set(Set(Set(Vec3.Zero, axis, at), u, us[i]), v, vs[j]);
                    var (point, normal) = Project(q, faceNormal);
                    _mesh.AddVertex(point, normal);
                }
            }
            for (int j = 0; j + 1 < vs.Length; j++)
            {
                for (int i = 0; i + 1 < us.Length; i++)
                {
                    int p00 = start + j * us.Length + i;
                    int p10 = p00 + 1;
                    int p01 = p00 + us.Length;
                    int p11 = p01 + 1;
                    _mesh.AddTriangle(p00, p10, p11, faceNormal);
                    _mesh.AddTriangle(p00, p11, p01, faceNormal);
                }
            }
        }

        private (Vec3 Point, Vec3 Normal) Project(Vec3 q, Vec3 faceNormal)
        {
            if (_radius <= 0f)
                return (q, faceNormal);
            Vec3 best = q;
            float bestDistance = float.PositiveInfinity;
            foreach (var c in _cores)
            {
                if (c.Min.X > c.Max.X + 1e-6f || c.Min.Y > c.Max.Y + 1e-6f)
                    continue;
                var p = Vec3.Clamp(q, c.Min, Vec3.Max(c.Min, c.Max));
                float d = Vec3.DistanceSquared(p, q);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = p;
                }
            }
            var dir = q - best;
            float len = dir.Length();
            if (len < 1e-6f)
                return (q, faceNormal);
            dir /= len;
            return (best + dir * _radius, dir);
        }

        public Mesh Build(string name) => _mesh.Build(name);

        private static Vec3 Set(Vec3 p, int axis, float value) => axis switch
        {
            0 => new Vec3(value, p.Y, p.Z),
            1 => new Vec3(p.X, value, p.Z),
            _ => new Vec3(p.X, p.Y, value),
        };
    }
}

/*
 * Generates the geometry of boxes, quads, cylinders and spheres. Each generator fills its own
 * MeshBuilder with vertices and normals, joins them by index, and returns the built Mesh, so no
 * state is shared between calls. The public Create methods run them when the cache lacks a key,
 * and first clamp the box size, rounding radius and all counts, which the generators do not check
 * again. Corner order is free here, because the builder turns each triangle towards its normal.
 */
namespace Engine.Rendering;

// How the shared meshes are generated.
public static partial class Meshes
{
    /// <summary>
    /// Each face is a grid whose lines crowd into the rounded band at its edges; every grid point
    /// is pushed onto the rounded surface: the nearest point of the inner box (the box shrunk by
    /// the radius) plus the radius along the direction to it. Flat parts keep the face normal and
    /// the band gets smooth normals, so the highlights roll over the edges.
    /// </summary>
    private static Mesh BuildRoundedBox(Vec3 size, float radius, int segments)
    {
        var half = size * 0.5f;
        var inner = half - new Vec3(radius);
        var b = new MeshBuilder();
        var coords = new float[3][];
        for (int axis = 0; axis < 3; axis++)
            coords[axis] = AxisCoordinates(Component(half, axis), radius, segments);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                var cu = coords[u];
                var cv = coords[v];
                // Faces never share vertices, so a sharp edge can carry a different normal on each
                // side.
                int start = b.VertexCount;
                var faceNormal = WithComponent(Vec3.Zero, axis, sign);
                for (int j = 0; j < cv.Length; j++)
                {
                    for (int i = 0; i < cu.Length; i++)
                    {
                        var q = WithComponent(WithComponent(WithComponent(Vec3.Zero, axis, sign * Component(half, axis)), u, cu[i]), v, cv[j]);
                        // On the flat part only the face axis is clamped, so the point stays put.
                        // In the unit box with radius 0.14, q = (0.5, 0.5, 0.36) gives core (0.36,
                        // 0.36, 0.36) and normal (0.707, 0.707, 0), and lands at about (0.459,
                        // 0.459, 0.36). The neighbouring face computes the same point, which
                        // closes the edge.
                        var core = Vec3.Clamp(q, -inner, inner);
                        var d = q - core;
                        float len = d.Length();
                        // With sharp edges q equals core, and dividing by the zero length would
                        // give NaN.
                        if (radius <= 0f || len < 1e-6f)
                            b.AddVertex(q, faceNormal);
                        else
                            b.AddVertex(core + d / len * radius, d / len);
                    }
                }
                for (int j = 0; j + 1 < cv.Length; j++)
                {
                    for (int i = 0; i + 1 < cu.Length; i++)
                    {
                        // Vertices lie row by row along u, so one step in v is cu.Length. With 8
                        // coordinates per axis, cell i = 2, j = 1 of the first face has corners
                        // 10, 11, 18 and 19.
                        int p00 = start + j * cu.Length + i;
                        int p10 = p00 + 1;
                        int p01 = p00 + cu.Length;
                        int p11 = p01 + 1;
                        b.AddTriangle(p00, p10, p11, faceNormal);
                        b.AddTriangle(p00, p11, p01, faceNormal);
                    }
                }
            }
        }
        return b.Build(radius > 0f ? $"RoundedBox {size.X}x{size.Y}x{size.Z} r{radius}" : $"Box {size.X}x{size.Y}x{size.Z}");
    }

    /// <summary>
    /// Grid coordinates along one axis of a face: the two ends, the inner corners, and between them
    /// samples spaced so that the rounded band is cut into equal angles (tan spacing).
    /// </summary>
    private static float[] AxisCoordinates(float half, float radius, int segments)
    {
        // Two ends make each face a single cell, and the division by segments below is never
        // reached with zero.
        if (radius <= 0f || segments == 0)
            return new[] { -half, half };
        float core = half - radius;
        var list = new List<float>();
        // Runs from the outer end inwards to keep the list ascending. Half 0.5, radius 0.14 and 3
        // segments give -0.5, -0.441, -0.398, then -0.36 for the inner corner.
        for (int i = segments; i >= 1; i--)
            list.Add(-core - radius * MathF.Tan(MathF.PI / 4f * i / segments));
        list.Add(-core);
        // When the radius takes up the whole half side, both inner corners fall on 0 and are added
        // only once.
        if (core > 1e-6f)
            list.Add(core);
        for (int i = 1; i <= segments; i++)
            list.Add(core + radius * MathF.Tan(MathF.PI / 4f * i / segments));
        return list.ToArray();
    }

    private static float Component(Vec3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vec3 WithComponent(Vec3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        var n = -Vec3.UnitZ;
        int a = b.AddVertex(new Vec3(-0.5f, -0.5f, 0f), n);
        int c = b.AddVertex(new Vec3(0.5f, -0.5f, 0f), n);
        int d = b.AddVertex(new Vec3(0.5f, 0.5f, 0f), n);
        int e = b.AddVertex(new Vec3(-0.5f, 0.5f, 0f), n);
        b.AddQuad(a, c, d, e);
        return b.Build("Quad");
    }

    private static Mesh BuildCylinder(float radius, float height, int sides)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // Each side has four vertices of its own, but neighbours use matching radial normals at
        // their common edge, so the wall shades as round.
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var n0 = new Vec3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var n1 = new Vec3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            int lo0 = b.AddVertex(n0 * radius - new Vec3(0f, h, 0f), n0);
            int lo1 = b.AddVertex(n1 * radius - new Vec3(0f, h, 0f), n1);
            int hi1 = b.AddVertex(n1 * radius + new Vec3(0f, h, 0f), n1);
            int hi0 = b.AddVertex(n0 * radius + new Vec3(0f, h, 0f), n0);
            b.AddQuad(lo0, lo1, hi1, hi0);
        }
        for (int cap = -1; cap <= 1; cap += 2)
        {
            // The caps repeat the rim positions because their normals point along y, unlike those
            // of the wall.
            var n = new Vec3(0f, cap, 0f);
            int centre = b.AddVertex(new Vec3(0f, cap * h, 0f), n);
            int first = b.VertexCount;
            for (int i = 0; i < sides; i++)
            {
                float a = MathF.Tau * i / sides;
                b.AddVertex(new Vec3(MathF.Cos(a) * radius, cap * h, MathF.Sin(a) * radius), n);
            }
            for (int i = 0; i < sides; i++)
                b.AddTriangle(centre, first + i, first + (i + 1) % sides, n);
        }
        return b.Build($"Cylinder r{radius} h{height}");
    }

    private static Mesh BuildSphere(float radius, int slices, int stacks)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= stacks; j++)
        {
            float phi = MathF.PI * j / stacks;
            // The extra column repeats the first one at a full turn, so the index arithmetic below
            // needs no wrap-around.
            for (int i = 0; i <= slices; i++)
            {
                float theta = MathF.Tau * i / slices;
                var n = new Vec3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n);
            }
        }
        for (int j = 0; j < stacks; j++)
        {
            for (int i = 0; i < slices; i++)
            {
                int p00 = j * (slices + 1) + i;
                int p01 = p00 + slices + 1;
                // At a pole a whole ring falls on one point, so one triangle of each cell there
                // has no area and AddTriangle drops it. With 16 slices and 10 stacks, 288 of 320
                // triangles remain.
                b.AddTriangle(p00, p00 + 1, p01 + 1);
                b.AddTriangle(p00, p01 + 1, p01);
            }
        }
        return b.Build($"Sphere r{radius}");
    }
}

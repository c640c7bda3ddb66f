using Engine.Core;
using Engine.Rendering;

namespace Game.Looks;

/// <summary>Flat pieces the door marks are cut from: stars and arrow heads, extruded from an outline.</summary>
internal static class DoorPartMeshes
{
    /// <summary>The outline of a star with <paramref name="points"/> points, first point along +y.</summary>
    public static Vec2[] StarOutline(float outer, float inner, int points)
    {
        var v = new Vec2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI * 0.5f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vec2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return v;
    }

    /// <summary>
    /// A flat piece cut from an outline that every ray from the origin crosses once (a star, a
    /// triangle around its centre), <paramref name="thickness"/> deep along z.
    /// </summary>
    public static Mesh Prism(Vec2[] outline, float thickness)
    {
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var indices = new List<ushort>();
        int Vertex(Vec3 p, Vec3 n)
        {
            vertices.Add(p);
            normals.Add(Vec3.Normalize(n));
            return vertices.Count - 1;
        }
        // Wound as the engine's meshes are: the corners' cross product points against the outward normal.
        void Triangle(int a, int b, int c, Vec3 outward)
        {
            if (Vec3.Dot(Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]), outward) > 0f)
                (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
        float h = thickness * 0.5f;
        for (int cap = -1; cap <= 1; cap += 2)
        {
            var n = new Vec3(0f, 0f, cap);
            int centre = Vertex(new Vec3(0f, 0f, cap * h), n);
            int first = vertices.Count;
            foreach (var p in outline)
                Vertex(new Vec3(p, cap * h), n);
            for (int i = 0; i < outline.Length; i++)
                Triangle(centre, first + i, first + (i + 1) % outline.Length, n);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            var edge = p1 - p0;
            var n = new Vec3(edge.Y, -edge.X, 0f);
            if (Vec2.Dot(new Vec2(n.X, n.Y), (p0 + p1) * 0.5f) < 0f)
                n = -n;
            int a = Vertex(new Vec3(p0, -h), n);
            int c = Vertex(new Vec3(p1, -h), n);
            int d = Vertex(new Vec3(p1, h), n);
            int e = Vertex(new Vec3(p0, h), n);
            Triangle(a, c, d, n);
            Triangle(a, d, e, n);
        }
        return new Mesh($"Prism {outline.Length}", vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }
}

/*
 * Checks the geometry of the shared meshes, the rounded box builder and the validation in the Mesh
 * constructor. SharedMeshes supplies names to the theories, and Get turns each name into the mesh
 * held by Meshes. The winding and single-build tests run over all of those names, while the others
 * build their own meshes.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> SharedMeshes() => new() { "Box", "RoundedBox", "Plate", "Slab", "Quad", "Cylinder", "Sphere" };

    /// <summary>
    /// A name without its own arm yields the sphere, so a name added to SharedMeshes needs an arm
    /// here too.
    /// </summary>
    private static Mesh Get(string name) => name switch
    {
        "Box" => Meshes.Box,
        "RoundedBox" => Meshes.RoundedBox,
        "Plate" => Meshes.Plate,
        "Slab" => Meshes.Slab,
        "Quad" => Meshes.Quad,
        "Cylinder" => Meshes.Cylinder,
        _ => Meshes.Sphere,
    };

    [Theory]
    [MemberData(nameof(SharedMeshes))]
    public void Triangles_WindCounterClockwiseOnScreen_SeenFromOutside(string name)
    {
        // The game's frame is left-handed, so a triangle that turns counter-clockwise on the screen
        // has a corner cross product pointing away from the viewer, against its outward normal.
        var mesh = Get(name);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var cross = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            // Only the sign of the dot product matters, so the three corner normals are summed
            // without averaging or normalising.
            var normal = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(cross, normal) < 0f, $"{name} triangle {t / 3} faces inward");
        }
        for (int i = 0; i < n.Length; i++)
            Assert.Equal(1f, n[i].Length(), 3);
    }

    /// <summary>
    /// Two reads must return the same object, not just equal geometry.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedMeshes))]
    public void SharedMesh_IsBuiltOnce(string name) => Assert.Same(Get(name), Get(name));

    [Fact]
    public void RoundedBox_KeepsItsSize_ButHasNoSharpCorner()
    {
        var size = new Vector3(1.8f, 3.8f, 1f);
        var rounded = Meshes.CreateRoundedBox(size, 0.3f);
        Assert.True(Vector3.Distance(rounded.BoundsMax - rounded.BoundsMin, size) < 1e-4f);
        // The box is centred on the origin, so half its size is the sharp corner, here (0.9, 1.9,
        // 0.5). The rounding sphere's centre lies r√3 from that corner and its surface is r
        // closer, which leaves 0.3 × 0.732 ≈ 0.22.
        var corner = size * 0.5f;
        float nearest = float.MaxValue;
        foreach (var p in rounded.Vertices)
            nearest = MathF.Min(nearest, Vector3.Distance(p, corner));
        // A corner rounded with radius r is cut back by r·(√3 − 1).
        Assert.Equal(0.3f * (MathF.Sqrt(3f) - 1f), nearest, 3);

        var sharp = Meshes.CreateRoundedBox(size, 0f);
        Assert.Contains(sharp.Vertices.ToArray(), p => Vector3.Distance(p, corner) < 1e-5f);
    }

    [Fact]
    public void RoundedBox_RadiusIsLimitedToHalfTheThinnestSide()
    {
        // The radius of 5 has to shrink to 0.1, half of the 0.2 side. The outer size must survive
        // that, and no vertex may become NaN or infinite.
        var m = Meshes.CreateRoundedBox(new Vector3(2f, 2f, 0.2f), 5f);
        Assert.True(Vector3.Distance(m.BoundsMax - m.BoundsMin, new Vector3(2f, 2f, 0.2f)) < 1e-4f);
        foreach (var p in m.Vertices)
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
    }

    [Fact]
    public void Mesh_RejectsBrokenData()
    {
        // The vertices double as normals in the last two cases, so the counts match and only the
        // indices are wrong: 3 is past the last vertex, 2, and two indices don't make a triangle.
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        Assert.Throws<ArgumentException>(() => new Mesh("short normals", v, new[] { Vector3.UnitZ }, new ushort[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => new Mesh("index past end", v, v, new ushort[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("not triangles", v, v, new ushort[] { 0, 1 }));
    }
}

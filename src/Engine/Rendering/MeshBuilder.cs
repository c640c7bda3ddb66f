namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the shared meshes. Triangles are given with the outward
/// normal they should face, and the builder orders their corners so that they wind
/// counter-clockwise on the screen when seen from that side (in the game's left-handed frame that
/// means the corners' cross product points against the normal). Games build their own shapes
/// with it too.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vec3> _vertices = new();
    private readonly List<Vec3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vec3 position, Vec3 normal)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vec3.Normalize(normal) : Vec3.UnitY);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing <paramref name="outward"/>; degenerate triangles are dropped.</summary>
    public void AddTriangle(int a, int b, int c, Vec3 outward)
    {
        var cross = Vec3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (cross.LengthSquared() < 1e-14f)
            return;
        if (Vec3.Dot(cross, outward) > 0f)
            (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds a triangle that faces the average of its corners' normals.</summary>
    public void AddTriangle(int a, int b, int c) => AddTriangle(a, b, c, _normals[a] + _normals[b] + _normals[c]);

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>The mesh of everything added; a mesh holds at most 65,536 vertices (16-bit indices).</summary>
    public Mesh Build(string name)
    {
        if (_vertices.Count > ushort.MaxValue + 1)
            throw new InvalidOperationException($"Mesh '{name}' has {_vertices.Count} vertices, more than a mesh holds.");
        return new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}

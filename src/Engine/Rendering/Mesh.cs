namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data in the game's frame: positions, one normal per vertex and triangle
/// indices. Front faces wind counter-clockwise as seen on the screen. A mesh is immutable, so
/// one instance is shared by every renderer that draws it; the window backend uploads it to the
/// GPU the first time it is drawn.
/// </summary>
public sealed class Mesh
{
    private readonly Vec3[] _vertices;
    private readonly Vec3[] _normals;
    private readonly ushort[] _indices;

    /// <exception cref="ArgumentException">The arrays do not describe a valid triangle mesh.</exception>
    public Mesh(string name, Vec3[] vertices, Vec3[] normals, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length != normals.Length)
            throw new ArgumentException($"Mesh '{name}': {vertices.Length} vertices but {normals.Length} normals.");
        if (vertices.Length > ushort.MaxValue)
            throw new ArgumentException($"Mesh '{name}': {vertices.Length} vertices is more than 16-bit indices can reach.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices is not a whole number of triangles.");
        foreach (var i in indices)
        {
            if (i >= vertices.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is past the last vertex.");
        }
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        var min = new Vec3(float.MaxValue);
        var max = new Vec3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vec3.Min(min, v);
            max = Vec3.Max(max, v);
        }
        BoundsMin = vertices.Length > 0 ? min : Vec3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vec3.Zero;
    }

    public string Name { get; }

    public ReadOnlySpan<Vec3> Vertices => _vertices;

    public ReadOnlySpan<Vec3> Normals => _normals;

    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Corner of the mesh's bounding box with the smallest coordinates.</summary>
    public Vec3 BoundsMin { get; }

    /// <summary>Corner of the mesh's bounding box with the largest coordinates.</summary>
    public Vec3 BoundsMax { get; }

    public Vec3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>The window backend's uploaded copy (null until first drawn there).</summary>
    internal object? GpuHandle { get; set; }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}

using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// The shared meshes, each built once on first use. Sizes are in world units and every mesh is
/// centred on its origin; the board lies in the x-y plane and faces the viewer at negative z.
/// </summary>
public static partial class Meshes
{
    private static readonly ConcurrentDictionary<(int Kind, Vec3 Size, float Radius, int Segments), Mesh> _cache = new();

    /// <summary>A cube of side 1 with sharp edges.</summary>
    public static Mesh Box => CreateRoundedBox(Vec3.One, 0f);

    /// <summary>A cube of side 1 whose edges and corners are rounded (radius 0.14), so blocks read as 3D.</summary>
    public static Mesh RoundedBox => CreateRoundedBox(Vec3.One, 0.14f);

    /// <summary>A board plate: 1 × 1 in x-y, 0.2 thick along z, softly rounded edges.</summary>
    public static Mesh Plate => CreateRoundedBox(new Vec3(1f, 1f, 0.2f), 0.06f);

    /// <summary>A thin slab for doors: 1 wide (x), 0.25 thin (y), 1 deep (z), rounded edges.</summary>
    public static Mesh Slab => CreateRoundedBox(new Vec3(1f, 0.25f, 1f), 0.08f);

    /// <summary>A 1 × 1 square in the x-y plane facing the viewer (−z).</summary>
    public static Mesh Quad => _cache.GetOrAdd((1, Vec3.One, 0f, 0), static _ => BuildQuad());

    /// <summary>A cylinder of radius 0.5 and height 1 along y, with flat caps.</summary>
    public static Mesh Cylinder => CreateCylinder(0.5f, 1f, 24);

    /// <summary>A sphere of radius 0.5.</summary>
    public static Mesh Sphere => CreateSphere(0.5f, 16, 10);

    /// <summary>
    /// A box of <paramref name="size"/> whose edges are rounded with <paramref name="radius"/>
    /// (0 for sharp edges; at most half the smallest side). Built once per distinct set of values.
    /// </summary>
    public static Mesh CreateRoundedBox(Vec3 size, float radius, int segments = 3)
    {
        size = Vec3.Max(Vec3.Abs(size), new Vec3(1e-4f));
        float maxRadius = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f;
        radius = float.IsFinite(radius) ? Math.Clamp(radius, 0f, maxRadius) : 0f;
        segments = radius <= 0f ? 0 : Math.Clamp(segments, 1, 8);
        return _cache.GetOrAdd((0, size, radius, segments), static key => BuildRoundedBox(key.Size, key.Radius, key.Segments));
    }

    /// <summary>A board plate of the given size (x-y footprint, z thickness) with rounded edges.</summary>
    public static Mesh CreatePlate(float width, float height, float thickness = 0.2f, float radius = 0.06f) =>
        CreateRoundedBox(new Vec3(width, height, thickness), radius);

    /// <summary>A cylinder along y.</summary>
    public static Mesh CreateCylinder(float radius, float height, int sides = 24)
    {
        sides = Math.Clamp(sides, 3, 128);
        return _cache.GetOrAdd((2, new Vec3(radius, height, 0f), 0f, sides), static key => BuildCylinder(key.Size.X, key.Size.Y, key.Segments));
    }

    /// <summary>A sphere made of <paramref name="slices"/> around y and <paramref name="stacks"/> from pole to pole.</summary>
    public static Mesh CreateSphere(float radius, int slices = 16, int stacks = 10)
    {
        slices = Math.Clamp(slices, 3, 128);
        stacks = Math.Clamp(stacks, 2, 128);
        return _cache.GetOrAdd((3, new Vec3(radius, stacks, 0f), 0f, slices), static key => BuildSphere(key.Size.X, key.Segments, (int)key.Size.Y));
    }
}

using System.Collections.Concurrent;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Looks;

/// <summary>
/// The object templates of the board, registered under "Cell", "Wall/N", "Door/N" and "Block/N"
/// (N the template id of the level format). Each builds a fresh object tree: its look (meshes and
/// materials), its collision box and the component the board sets up from a record. Objects are
/// built inactive and switched on once complete, so that every component wakes with its template
/// values in place.
/// </summary>
internal static partial class BoardTemplates
{
    public const string CellKey = "Cell";

    private static readonly ConcurrentDictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public static string WallKey(int id) => $"Wall/{id}";

    public static string DoorKey(int id) => $"Door/{id}";

    public static string BlockKey(int id) => $"Block/{id}";

    /// <summary>Registers every board template of <paramref name="templates"/> with the running engine.</summary>
    public static void Register(GameTemplates templates)
    {
        Templates.Register(CellKey, BuildCell);
        foreach (var wall in templates.WallTemplates)
            Templates.Register(WallKey(wall.Id), () => BuildWall(wall));
        foreach (var door in templates.DoorTemplates)
            Templates.Register(DoorKey(door.Id), () => BuildDoor(door));
        foreach (var block in templates.BlockTemplates)
            Templates.Register(BlockKey(block.Id), () => BuildBlock(block));
    }

    /// <summary>The template keys indexed by id, as the board's template lists hold them.</summary>
    public static List<string> Keys(int count, Func<int, string> key)
    {
        var keys = new List<string>(count);
        for (int i = 0; i < count; i++)
            keys.Add(key(i));
        return keys;
    }

    private static GameObject BuildCell()
    {
        var go = new GameObject("Cell", null, active: false) { Layer = GameLayers.Board };
        go.AddComponent<Cell>();
        var mesh = Mesh("tile", () => Meshes.CreateRoundedBox(new Vec3(BoardLook.TileSize, BoardLook.TileSize, BoardLook.PlateTopZ - BoardLook.SurfaceZ), 0.04f));
        Part(go.Transform, "Tile", mesh, new Vec3(0f, 0f, (BoardLook.PlateTopZ + BoardLook.SurfaceZ) * 0.5f), SharedTile, GameLayers.Board);
        go.SetActive(true);
        return go;
    }

    /// <summary>A mesh built once per process and shared by every copy of a template.</summary>
    private static Mesh Mesh(string key, Func<Mesh> build) => _meshes.GetOrAdd(key, _ => build());

    /// <summary>A child object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vec3 localPosition, Material material, int layer)
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    // Materials that no piece ever changes are shared by all the pieces of one engine's board.
    private static Material SharedTile => Shared("tile", () => new Material(BoardLook.Tile, "Tile"));

    private static Material SharedWall => Shared("wall", () => new Material(BoardLook.Wall, "Wall"));

    private static Material Shared(string key, Func<Material> create)
    {
        var slot = EngineContext.Current.GetOrCreateSlot(static () => new SharedMaterials());
        if (!slot.Materials.TryGetValue(key, out var m))
            slot.Materials[key] = m = create();
        return m;
    }

    private sealed class SharedMaterials
    {
        public readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    }
}

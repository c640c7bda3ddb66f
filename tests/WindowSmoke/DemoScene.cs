using Engine.Core;
using Engine.Rendering;

namespace WindowSmoke;

/// <summary>
/// A small lit board used to check the window backend: a dark plate, light walls, two doors,
/// rounded blocks (one highlighted, one see-through, one cut by a clip plane, one with a counter),
/// sparkles, and two unlit marker balls at known world points whose pixels tests look up.
/// </summary>
public sealed class DemoScene : SceneDefinition
{
    public const string SceneName = "render-demo";

    /// <summary>The camera's default Euler angles: tilted so the board recedes toward the top.</summary>
    public static readonly Vec3 DefaultCameraEuler = new(-28f, 0f, 0f);

    public static readonly Vec3 CameraPosition = new(0f, -8f, -15f);

    /// <summary>Marker ball to the upper left of the board, in front of it.</summary>
    public static readonly Vec3 MarkerA = new(-2.1f, 3.1f, -2.2f);

    /// <summary>Marker ball to the lower right of the board, in front of it.</summary>
    public static readonly Vec3 MarkerB = new(2.3f, -3.3f, -2.2f);

    public static readonly ColorRGBA MarkerAColor = new(1f, 0f, 1f);
    public static readonly ColorRGBA MarkerBColor = new(0f, 1f, 1f);

    public const float MarkerRadius = 0.35f;

    public static readonly ColorRGBA DissolveColor = new(1f, 0.55f, 0.1f);
    public static readonly ColorRGBA ClipColor = new(0.1f, 0.75f, 0.75f);

    /// <summary>Points on the top faces of the dissolving block (cut above local y = 0.3) and the clipped block (cut by a slanted plane).</summary>
    public static readonly Vec3 DissolveKeptPoint = new(1f, 1.6f, -1f);
    public static readonly Vec3 DissolveCutPoint = new(1f, 2.65f, -1f);
    public static readonly Vec3 ClipKeptPoint = new(2.4f, 2f, -1f);
    public static readonly Vec3 ClipCutPoint = new(3.85f, 2f, -1f);

    private readonly Vec3 _cameraEuler;

    public DemoScene(Vec3? cameraEuler = null) => _cameraEuler = cameraEuler ?? DefaultCameraEuler;

    public override string Name => SceneName;

    public override void Compose()
    {
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = CameraPosition;
        camObject.Transform.EulerAngles = _cameraEuler;
        var cam = camObject.AddComponent<Camera>();
        cam.BackgroundColor = new ColorRGBA(0.55f, 0.72f, 0.86f);
        camObject.AddComponent<FitWidth>();

        var board = new GameObject("Board");
        Part(board, "Plate", Meshes.CreatePlate(9.4f, 11.4f, 0.6f, 0.3f), new Vec3(0f, 0f, 0.3f), new ColorRGBA(0.17f, 0.19f, 0.26f));
        for (int x = -1; x <= 1; x += 2)
            Part(board, "Wall", Meshes.CreateRoundedBox(new Vec3(0.6f, 11.4f, 0.9f), 0.2f), new Vec3(x * 4.4f, 0f, -0.45f), new ColorRGBA(0.9f, 0.92f, 0.95f));
        for (int y = -1; y <= 1; y += 2)
            Part(board, "Wall", Meshes.CreateRoundedBox(new Vec3(8.2f, 0.6f, 0.9f), 0.2f), new Vec3(0f, y * 5.4f, -0.45f), new ColorRGBA(0.9f, 0.92f, 0.95f));
        Part(board, "Door Red", Meshes.CreateRoundedBox(new Vec3(3.6f, 0.7f, 1.0f), 0.2f), new Vec3(-1f, 5.45f, -0.5f), new ColorRGBA(0.95f, 0.3f, 0.3f));
        Part(board, "Door Blue", Meshes.CreateRoundedBox(new Vec3(0.7f, 3.6f, 1.0f), 0.2f), new Vec3(4.45f, -1f, -0.5f), new ColorRGBA(0.25f, 0.55f, 0.98f));

        var block = Meshes.CreateRoundedBox(new Vec3(1.8f, 1.8f, 1f), 0.3f);
        var tall = Meshes.CreateRoundedBox(new Vec3(1.8f, 3.8f, 1f), 0.3f);
        var wide = Meshes.CreateRoundedBox(new Vec3(3.8f, 1.8f, 1f), 0.3f);
        Part(board, "Red", block, Cell(-3, -4), new ColorRGBA(0.95f, 0.3f, 0.3f));
        Part(board, "Blue", tall, Cell(3, -1), new ColorRGBA(0.25f, 0.55f, 0.98f));
        Part(board, "Yellow", wide, Cell(-2, 0), new ColorRGBA(1f, 0.8f, 0.2f));
        var green = Part(board, "Green", block, Cell(1, -4), new ColorRGBA(0.3f, 0.85f, 0.45f));
        green.SetInt(Material.HighlightProperty, 1);
        var purple = Part(board, "Purple", block, Cell(-1, 2), new ColorRGBA(0.65f, 0.4f, 0.95f));
        _ = purple;
        var counter = new GameObject("Counter", board.Transform);
        counter.Transform.LocalPosition = Cell(-1, 2) + new Vec3(0f, 0f, -0.55f);
        var text = counter.AddComponent<WorldText>();
        text.Text = "3";
        text.Size = 1.1f;
        text.OutlineWidth = 0.05f;

        var ghost = Part(board, "Ghost", block, Cell(3, 4), new ColorRGBA(1f, 1f, 1f));
        ghost.Opacity = 0.45f;
        // Half of this block has already slid through the top door line at y = 5.
        var leaving = Part(board, "Leaving", wide, new Vec3(-1f, 5f, -0.5f), new ColorRGBA(0.95f, 0.3f, 0.3f));
        leaving.SetClipPlane(new Vec3(0f, 5f, 0f), -Vec3.UnitY);
        leaving.SetFloat(Material.CutoffHeightProperty, 10f);

        var dissolving = Part(board, "Dissolving", block, Cell(1, 2), DissolveColor);
        dissolving.SetFloat(Material.CutoffHeightProperty, 0.3f);
        // A slanted plane (it leans toward the viewer) so that the z flip of the plane is exercised too.
        var clipped = Part(board, "Clipped", block, Cell(3, 2), ClipColor);
        clipped.SetClipPlane(new Vec3(3f, 2f, -0.5f), new Vec3(-1f, 0f, -1f));

        var sparkles = new GameObject("Sparkles", board.Transform);
        sparkles.Transform.LocalPosition = Cell(-3, -4) + new Vec3(0f, 0f, -0.7f);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.Mode = ParticleEmitterMode.Continuous;
        emitter.Rate = 40f;
        emitter.Lifetime = 0.9f;
        emitter.Speed = 1.8f;
        emitter.Radius = 0.1f;
        emitter.Color = new ColorRGBA(1f, 0.95f, 0.55f);
        emitter.Direction = -Vec3.UnitZ;
        emitter.Spread = 70f;
        emitter.Seed = 7;
        emitter.PlayOnEnable = true;

        Marker("Marker A", MarkerA, MarkerAColor);
        Marker("Marker B", MarkerB, MarkerBColor);
    }

    /// <summary>Centre of a block's footprint on the board, its bottom on the plate (z = 0).</summary>
    private static Vec3 Cell(float x, float y) => new(x, y, -0.5f);

    private static Material Part(GameObject parent, string name, Mesh mesh, Vec3 position, ColorRGBA color)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
        return r.Material;
    }

    private static void Marker(string name, Vec3 position, ColorRGBA color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vec3(MarkerRadius * 2f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Sphere;
        r.Material = new Material(color, name) { Lit = false };
        r.SortingOrder = 10;
    }

    /// <summary>Keeps the board's width on screen: a fixed horizontal field of view, with a floor on the vertical one for wide windows.</summary>
    internal sealed class FitWidth : Component
    {
        public const float HorizontalFieldOfView = 44f;
        public const float MinVerticalFieldOfView = 64f;

        protected override void Update()
        {
            var cam = GetComponent<Camera>();
            if (cam is null)
                return;
            cam.FieldOfView = MathF.Max(MinVerticalFieldOfView, Camera.HorizontalToVerticalFieldOfView(HorizontalFieldOfView, cam.Aspect));
        }
    }
}

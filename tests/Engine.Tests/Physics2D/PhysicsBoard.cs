using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>
/// A small board for physics tests: cells are 2 × 2 units, cell (x, y) centred at (2x, 2y);
/// walls are fixed boxes, blocks are bodies with one box per cell. Runs real headless frames.
/// </summary>
internal sealed class PhysicsBoard : IDisposable
{
    public const float Cell = 2f;
    public const int BlockLayer = 8;

    public PhysicsBoard() => Host = new HeadlessHost(seed: 1);

    public HeadlessHost Host { get; }

    public PhysicsWorld2D World => Host.Context.GetSystem<PhysicsWorld2D>()!;

    public static Vec2 CellCentre(float x, float y) => new(x * Cell, y * Cell);

    /// <summary>A fixed wall box (no body), centred at <paramref name="centre"/>.</summary>
    public BoxCollider2D Wall(Vec2 centre, Vec2 size, string name = "wall")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vec3(centre, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// A block whose cells are <paramref name="cells"/> (grid offsets from its first cell at
    /// <paramref name="x"/>, <paramref name="y"/>); the body sits at the first cell's centre and
    /// each cell box is shrunk by <paramref name="margin"/> per side.
    /// </summary>
    public Rigidbody2D Block(int x, int y, (int X, int Y)[] cells, RigidbodyType2D type, float margin = 0f, float chamfer = 0f, string name = "block")
    {
        var go = new GameObject(name) { Layer = BlockLayer, Tag = "Block" };
        go.Transform.Position = new Vec3(CellCentre(x, y), 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.FixedRotation = true;
        var shapes = new GameObject("shapes", go.Transform);
        foreach (var (cx, cy) in cells)
        {
            var cell = new GameObject($"{name} cell {cx},{cy}", shapes.Transform) { Layer = BlockLayer, Tag = "Block" };
            cell.Transform.LocalPosition = new Vec3(CellCentre(cx, cy), 0f);
            var box = cell.AddComponent<BoxCollider2D>();
            box.Size = new Vec2(Cell - 2f * margin);
            box.Chamfer = chamfer;
        }
        return rb;
    }

    public static (int, int)[] Row(int length)
    {
        var cells = new (int, int)[length];
        for (int i = 0; i < length; i++)
            cells[i] = (i, 0);
        return cells;
    }

    public static (int, int)[] Column(int length)
    {
        var cells = new (int, int)[length];
        for (int i = 0; i < length; i++)
            cells[i] = (0, i);
        return cells;
    }

    public static readonly (int, int)[] One = { (0, 0) };

    /// <summary>Drives <paramref name="body"/> toward a target in every physics step (as a held block is).</summary>
    public Driver Drive(Rigidbody2D body, Func<float, Vec2> target)
    {
        var driver = body.GameObject.AddComponent<Driver>();
        driver.Body = body;
        driver.Target = target;
        return driver;
    }

    public void RunSteps(int steps) => Host.RunFrames((int)MathF.Ceiling(steps * 0.02f * 60f));

    public void Dispose() => Host.Dispose();

    /// <summary>Calls <see cref="Rigidbody2D.MoveTowards"/> every physics step with a target of the game time.</summary>
    internal sealed class Driver : Component
    {
        public Rigidbody2D Body = null!;
        public Func<float, Vec2> Target = _ => Vec2.Zero;

        protected internal override void FixedUpdate() => Body.MoveTowards(Target(Time.TimeSinceStart));
    }
}

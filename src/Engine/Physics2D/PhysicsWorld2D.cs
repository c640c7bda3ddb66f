using Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics2D;

/// <summary>
/// The 2D physics of the board plane, as an engine system: it owns the simulation (no gravity),
/// keeps bodies and shapes in step with their transforms and runs one simulation step per engine
/// physics step. Components find it through the running engine; game code uses the
/// <see cref="Physics2D"/> facade for queries.
/// </summary>
public sealed partial class PhysicsWorld2D : IEngineSystem
{
    /// <summary>The longest distance a body may travel in one step (the simulation's own limit).</summary>
    public const float MaxTranslationPerStep = nkast.Aether.Physics2D.Settings.MaxTranslation;

    // A contact normal this close to an axis belongs to a grid-aligned face.
    private const float AxisAligned = 0.999f;

    private readonly AWorld _world;
    private readonly ABody _fixedShapes;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<BoxCollider2D> _colliders = new();
    private int _epoch;
    private int _nextOrder;

    public PhysicsWorld2D()
    {
        _world = new AWorld(AVec2.Zero);
        // Shapes with no body above them (walls) hang on one fixed body at the origin, in world coordinates.
        _fixedShapes = _world.CreateBody(AVec2.Zero, 0f, ABodyType.Static);
        _fixedShapes.IgnoreCCD = true;
    }

    /// <summary>Physics steps run since the system was created.</summary>
    public int StepCount { get; private set; }

    /// <summary>Bodies currently known to the world (enabled or not).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Shapes currently known to the world.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The world of the running engine, or null when none is installed.</summary>
    public static PhysicsWorld2D? Current => EngineContext.CurrentOrNull?.GetSystem<PhysicsWorld2D>();

    void IEngineSystem.OnPhysicsStep(float step) => Step(step);

    void IEngineSystem.OnShutdown() => _world.Clear();

    /// <summary>Runs one step of <paramref name="step"/> seconds: sync in, simulate, write back.</summary>
    public void Step(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step))
            return;
        SyncTransforms();
        ApplyMoveTargets(step);
        _world.Step(step);
        WriteBack();
        StepCount++;
    }

    private void ApplyMoveTargets(float step)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb._body is not { Enabled: true } body || rb.BodyType != RigidbodyType2D.Dynamic || rb.Target is not Vec2 target)
                continue;
            var delta = target - AetherConvert.ToVec2(body.Position);
            float length = delta.Length();
            if (length > MaxTranslationPerStep)
                delta *= MaxTranslationPerStep / length;
            var velocity = SlideAlongFaces(body, delta / step);
            if (rb.ContinuousCollision)
                velocity = SweepMove(body, velocity * step) / step;
            body.LinearVelocity = AetherConvert.ToAether(velocity);
            body.AngularVelocity = 0f;
        }
    }

    /// <summary>
    /// Drops the part of a move that presses into a grid-aligned face the body already rests on.
    /// That face would stop it anyway; taken out beforehand, the press toward a row cannot fight
    /// the tiny slopes a body's chamfered corner meets at the seams between neighbouring boxes,
    /// so a block dragged along a row slides on instead of catching at every seam.
    /// </summary>
    private static Vec2 SlideAlongFaces(ABody body, Vec2 velocity)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
                continue;
            contact.GetWorldManifold(out var normal, out _);
            // The manifold normal points from fixture A to fixture B; turn it to point into this body.
            var n = AetherConvert.ToVec2(normal);
            if (contact.FixtureA.Body == body)
                n = -n;
            if (MathF.Abs(n.X) < AxisAligned && MathF.Abs(n.Y) < AxisAligned)
                continue;
            float into = Vec2.Dot(velocity, n);
            if (into < 0f)
                velocity -= into * n;
        }
        return velocity;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb._body is null)
        {
            var (pos, angle) = PoseOf(rb.Transform);
            rb._body = _world.CreateBody(AetherConvert.ToAether(pos), angle, Rigidbody2D.ToAether(rb.BodyType));
            rb._body.Tag = rb;
            rb._syncedVersion = -1;
        }
        rb._body.Enabled = true;
        rb.ApplyBodyFlags();
        if (!_bodies.Contains(rb))
            _bodies.Add(rb);
        PushPose(rb);
        _epoch++;
    }

    internal void DisableBody(Rigidbody2D rb)
    {
        if (rb._body is null)
            return;
        rb._body.Enabled = false;
        rb.StopMoving();
        _epoch++;
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (rb._body is not { } body)
            return;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c._attachedBody == body)
                ForgetFixture(c);
        }
        _world.Remove(body);
        rb._body = null;
        _epoch++;
    }

    internal void AddCollider(BoxCollider2D c)
    {
        if (_colliders.Contains(c))
            return;
        c._order = _nextOrder++;
        c._shapeDirty = true;
        c._seenVersion = -1;
        _colliders.Add(c);
    }

    internal void RemoveCollider(BoxCollider2D c)
    {
        if (c._fixture is not null && c._attachedBody is not null && c._attachedBody.World is not null)
            c._attachedBody.Remove(c._fixture);
        ForgetFixture(c);
        c._owner = null;
        _colliders.Remove(c);
    }

    private static void ForgetFixture(BoxCollider2D c)
    {
        c._fixture = null;
        c._attachedBody = null;
        c._seenVersion = -1;
        c._shapeDirty = true;
    }
}

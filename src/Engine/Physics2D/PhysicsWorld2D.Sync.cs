/*
 * Carries poses and box outlines from the scene into the simulation before a step or query, and
 * simulated poses back to the scene after a step. Both directions record the pose and transform
 * version they exchanged on the body, so a write-back is not mistaken for a move made by someone
 * else. Boxes become corners relative to their owning body, and a fixture is rebuilt only when its
 * body or those corners change or the box is marked dirty. The corner helpers share one scratch
 * buffer, so they handle one box at a time.
 */
using Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // Below this a relative vertex move is rounding noise, not a re-placed shape; rebuilding a
    // shape drops its contacts, which a held block must not feel while it slides.
    private const float VertexTolerance = 1e-4f;

    // Chamfers shorter than this would give nearly coincident vertices.
    private const float MinChamfer = 0.005f;

    /// <summary>
    /// Eight slots fit the two points of each cut corner; the next ComputeCorners call overwrites
    /// them.
    /// </summary>
    private readonly Vec2[] _corners = new Vec2[8];

    /// <summary>
    /// Brings the simulation up to date with the scene: moved transforms push their pose into
    /// their bodies, shapes follow re-parenting and changes of offset, size or placement. Runs
    /// before every step and before every query.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb._body is not null && rb.Transform.Version != rb._syncedVersion)
                PushPose(rb);
        }
        for (int i = 0; i < _colliders.Count; i++)
            SyncCollider(_colliders[i]);
    }

    /// <summary>Copies the object's pose into its body (a teleport).</summary>
    internal void PushPose(Rigidbody2D rb)
    {
        if (rb._body is not { } body)
            return;
        var (pos, angle) = PoseOf(rb.Transform);
        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(angle))
        {
            // Recording the version of the unusable pose keeps the warning from repeating on every
            // sync until the transform changes again.
            rb._syncedVersion = rb.Transform.Version;
            Platform.Log.Warning($"Body of '{rb.Name}' was moved to a position that is not a number; it keeps its last pose.");
            return;
        }
        body.SetTransform(AetherConvert.ToAether(pos), angle);
        rb._syncedPosition = pos;
        rb._syncedAngle = angle;
        rb._syncedVersion = rb.Transform.Version;
    }

    /// <summary>Writes the pose of every body that moved in the step back to its object.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb._body is not { Enabled: true } body || rb.BodyType == RigidbodyType2D.Static)
                continue;
            var pos = AetherConvert.ToVec2(body.Position);
            float angle = body.Rotation;
            bool turned = !rb.FixedRotation && angle != rb._syncedAngle;
            // Skipping an unmoved body leaves its transform version alone, so the next sync has no
            // pose to push for it.
            if (pos == rb._syncedPosition && !turned)
                continue;
            var t = rb.Transform;
            t.Position = new Vec3(pos.X, pos.Y, t.Position.Z);
            // Only the difference is applied, so a tilt about other axes survives: with 0.1 stored
            // and 0.3 in the body, the object turns by 0.2 radians.
            if (turned)
                t.Rotation = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, angle - rb._syncedAngle) * t.Rotation;
            rb._syncedPosition = pos;
            rb._syncedAngle = angle;
            // Read after the writes above; an earlier value would make SyncTransforms push this
            // same pose back as a teleport.
            rb._syncedVersion = t.Version;
        }
    }

    /// <summary>Board-plane pose of a transform: its x, y and its turn about the z axis (radians).</summary>
    internal static (Vec2 Position, float Angle) PoseOf(Transform t)
    {
        var p = t.Position;
        var right = t.Right;
        // A right axis of (0, 1, 0) gives a quarter turn; one pointing straight along z has no
        // direction in the plane and counts as angle 0.
        float angle = right.X * right.X + right.Y * right.Y > 1e-12f ? MathF.Atan2(right.Y, right.X) : 0f;
        return (new Vec2(p.X, p.Y), angle);
    }

    private void SyncCollider(BoxCollider2D c)
    {
        int version = c.Transform.Version;
        // The epoch rises when a body is added, disabled or removed, which sends every box to look
        // for its owner again even if it has not moved.
        if (version == c._seenVersion && c._seenEpoch == _epoch && !c._shapeDirty)
            return;
        var owner = FindOwner(c.Transform);
        ABody? target = owner is null ? _fixedShapes : owner._body;
        c._seenVersion = version;
        c._seenEpoch = _epoch;
        // The owner has no simulation body, so the box leaves the simulation; the epoch change
        // when that body is added brings it back here.
        if (target is null)
        {
            Detach(c);
            c._owner = owner;
            c._shapeDirty = false;
            return;
        }
        int count = ComputeCorners(c, owner);
        // A count of 0, from a size or offset that is not finite, passes this test and ends in the
        // no-area branch below.
        if (!AllFinite(count))
        {
            // Placed at a position that is not a number: the shape stays where it last was.
            if (!c._warnedUnusable)
                Platform.Log.Warning($"Box on '{c.Name}' was placed at a position that is not a number; it stays where it was.");
            c._warnedUnusable = true;
            c._owner = owner;
            c._shapeDirty = false;
            return;
        }
        // Riding along with a moving body changes the box's world pose but not its corners in the
        // body's frame, so the fixture and its contacts are kept.
        bool same = c._fixture is not null && c._attachedBody == target && !c._shapeDirty && SameVertices(c._localVertices, count);
        c._owner = owner;
        c._shapeDirty = false;
        if (same)
            return;
        Detach(c);
        float area = count < 3 ? 0f : Area(count);
        if (area < 1e-6f)
        {
            if (!c._warnedUnusable)
                Platform.Log.Warning($"Box on '{c.Name}' has no area (size {c.Size}); it is left out of the physics.");
            c._warnedUnusable = true;
            return;
        }
        c._warnedUnusable = false;
        var verts = new AVertices(count);
        // The copy keeps the order of _corners, before any reversal below, because SameVertices
        // compares index by index.
        var local = new Vec2[count];
        for (int i = 0; i < count; i++)
        {
            local[i] = _corners[i];
            verts.Add(AetherConvert.ToAether(_corners[i]));
        }
        // A mirrored scale turns the outline clockwise, while the simulation expects polygon
        // vertices counter-clockwise.
        if (verts.GetSignedArea() < 0f)
            verts.Reverse();
        var fixture = target.CreateFixture(new APolygon(verts, 1f));
        fixture.Friction = 0f;
        fixture.Restitution = 0f;
        fixture.IsSensor = c.IsTrigger;
        // Queries find their way from a fixture back to its box through this tag.
        fixture.Tag = c;
        c._fixture = fixture;
        c._attachedBody = target;
        c._localVertices = local;
    }

    private static void Detach(BoxCollider2D c)
    {
        // When the body has already left its world, only the references are dropped.
        if (c._fixture is not null && c._attachedBody is not null && c._attachedBody.World is not null)
            c._attachedBody.Remove(c._fixture);
        c._fixture = null;
        c._attachedBody = null;
    }

    /// <summary>
    /// The search starts at the object itself and goes up, so the nearest body wins.
    /// </summary>
    private static Rigidbody2D? FindOwner(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null)
                return rb;
        }
        return null;
    }

    /// <summary>Fills <see cref="_corners"/> with the shape's outline in its body's frame; returns the count.</summary>
    private int ComputeCorners(BoxCollider2D c, Rigidbody2D? owner)
    {
        var size = c.Size;
        float hx = MathF.Abs(size.X) * 0.5f;
        float hy = MathF.Abs(size.Y) * 0.5f;
        if (!float.IsFinite(hx) || !float.IsFinite(hy) || !float.IsFinite(c.Offset.X) || !float.IsFinite(c.Offset.Y))
            return 0;
        // The 0.9 limit keeps a straight piece on each side: a 1 by 2 box with chamfer 0.6 is cut
        // by 0.45, leaving 0.1 of its short side.
        float cut = Math.Clamp(c.Chamfer, 0f, MathF.Min(hx, hy) * 0.9f);
        // The negated test also turns a chamfer that is not a number into plain corners.
        if (!(cut >= MinChamfer))
            cut = 0f;
        var o = c.Offset;
        float x0 = o.X - hx, x1 = o.X + hx, y0 = o.Y - hy, y1 = o.Y + hy;
        int n = 0;
        if (cut == 0f)
        {
            _corners[n++] = new Vec2(x0, y0);
            _corners[n++] = new Vec2(x1, y0);
            _corners[n++] = new Vec2(x1, y1);
            _corners[n++] = new Vec2(x0, y1);
        }
        else
        {
            _corners[n++] = new Vec2(x0 + cut, y0);
            _corners[n++] = new Vec2(x1 - cut, y0);
            _corners[n++] = new Vec2(x1, y0 + cut);
            _corners[n++] = new Vec2(x1, y1 - cut);
            _corners[n++] = new Vec2(x1 - cut, y1);
            _corners[n++] = new Vec2(x0 + cut, y1);
            _corners[n++] = new Vec2(x0, y1 - cut);
            _corners[n++] = new Vec2(x0, y0 + cut);
        }
        var toWorld = c.Transform.LocalToWorldMatrix;
        var (bodyPos, bodyAngle) = owner is null ? (Vec2.Zero, 0f) : PoseOf(owner.Transform);
        float cos = MathF.Cos(-bodyAngle), sin = MathF.Sin(-bodyAngle);
        for (int i = 0; i < n; i++)
        {
            var w = Vec3.Transform(new Vec3(_corners[i], 0f), toWorld);
            float dx = w.X - bodyPos.X, dy = w.Y - bodyPos.Y;
            // Undoes the body's position and turn but not its scale, which stays in the corners.
            // For a body at (2, 0) turned 90°, world point (2, 1) becomes (1, 0).
            _corners[i] = new Vec2(dx * cos - dy * sin, dx * sin + dy * cos);
        }
        return n;
    }

    private bool AllFinite(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!float.IsFinite(_corners[i].X) || !float.IsFinite(_corners[i].Y))
                return false;
        }
        return true;
    }

    private bool SameVertices(Vec2[] previous, int count)
    {
        if (previous.Length != count)
            return false;
        for (int i = 0; i < count; i++)
        {
            // The comparison is with the corners of the last build, so small drifts add up until
            // they pass the tolerance and force a rebuild.
            if (Vec2.DistanceSquared(previous[i], _corners[i]) > VertexTolerance * VertexTolerance)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Shoelace sum over the outline; the absolute value makes winding irrelevant. A 2 by 1 box
    /// sums to 4 and yields 2.
    /// </summary>
    private float Area(int count)
    {
        float a = 0f;
        for (int i = 0; i < count; i++)
        {
            var p = _corners[i];
            var q = _corners[(i + 1) % count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }
}

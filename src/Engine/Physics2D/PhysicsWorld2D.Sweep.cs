using Engine.Core;
using AAabb = nkast.Aether.Physics2D.Collision.AABB;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

// Continuous collision for bodies that move toward a target. Every shape in this world is a box
// turned in steps of 90° (a grid game), so each shape is its own bounding box and a sweep of the
// moving body's boxes against the boxes around its path finds the first touch exactly. The
// simulation's own continuous collision would do the same job, but it builds new vertex arrays
// for every pair it tests, every step; this sweep allocates nothing.
public sealed partial class PhysicsWorld2D
{
    // Moves shorter than this cannot carry a body through anything on the board (the thinnest
    // pieces are several times thicker), so they skip the sweep and leave it to the contacts.
    private const float SweepThreshold = 0.05f;

    // The simulation pads every shape with a thin skin and keeps touching shapes' skins a little
    // overlapped. The sweep stops a move when the pads half overlap: the shapes themselves stay
    // apart (nothing passes through), and a block that fits a gap with a little room to spare is
    // not held up by skins that merely touch.
    private const float SkinShrink = nkast.Aether.Physics2D.Settings.PolygonRadius * 0.5f;

    // Slides along faces met during one step's move; two cover a corner, the third is spare.
    private const int MaxSlides = 3;

    private readonly List<AFixture> _sweepCandidates = new();
    private AAabb[] _ownBounds = new AAabb[8];
    private ABody? _sweepBody;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? _collectCandidate;

    /// <summary>
    /// How far <paramref name="body"/> can go of <paramref name="delta"/> in this step: up to the
    /// first touch of one of its boxes with a box of another body, then on along that face with
    /// what is left of the move (a few times over, for a corner). Pairs that overlap already are
    /// left to the contacts, which stop the push into them.
    /// </summary>
    private Vec2 SweepMove(ABody body, Vec2 delta)
    {
        if (delta.LengthSquared() < SweepThreshold * SweepThreshold)
            return delta;
        body.GetTransform(out ATransform xf);
        int own = 0;
        var swept = default(AAabb);
        var shift = AetherConvert.ToAether(delta);
        foreach (var f in body.FixtureList)
        {
            if (f.IsSensor)
                continue;
            f.Shape.ComputeAABB(out AAabb box, ref xf, 0);
            box = Shrunk(box);
            if (own == _ownBounds.Length)
                Array.Resize(ref _ownBounds, own * 2);
            _ownBounds[own] = box;
            var path = Union(box, new AAabb(box.LowerBound + shift, box.UpperBound + shift));
            swept = own == 0 ? path : Union(swept, path);
            own++;
        }
        if (own == 0)
            return delta;

        // Every slide stays inside the box spanned by the start and the full move, so one query
        // finds every shape the move can meet.
        _sweepBody = body;
        _collectCandidate ??= CollectCandidate;
        _world.QueryAABB(_collectCandidate, swept);
        var moved = Vec2.Zero;
        var left = delta;
        for (int pass = 0; pass < MaxSlides && left.LengthSquared() > 1e-12f; pass++)
        {
            float first = 1f;
            bool alongX = false;
            for (int c = 0; c < _sweepCandidates.Count; c++)
            {
                var other = _sweepCandidates[c];
                other.Body.GetTransform(out ATransform oxf);
                other.Shape.ComputeAABB(out AAabb obstacle, ref oxf, 0);
                obstacle = Shrunk(obstacle);
                for (int i = 0; i < own; i++)
                {
                    var from = Offset(_ownBounds[i], moved);
                    float t = TimeOfTouch(from, obstacle, left, out bool hitX);
                    if (t < first)
                    {
                        first = t;
                        alongX = hitX;
                    }
                }
            }
            moved += left * first;
            if (first >= 1f)
                break;
            left *= 1f - first;
            left = alongX ? new Vec2(0f, left.Y) : new Vec2(left.X, 0f);
        }
        _sweepCandidates.Clear();
        _sweepBody = null;
        return moved;
    }

    private static AAabb Shrunk(AAabb box) => new(
        new AVec2(box.LowerBound.X + SkinShrink, box.LowerBound.Y + SkinShrink),
        new AVec2(box.UpperBound.X - SkinShrink, box.UpperBound.Y - SkinShrink));

    private static AAabb Offset(AAabb box, Vec2 by)
    {
        var d = AetherConvert.ToAether(by);
        return new AAabb(box.LowerBound + d, box.UpperBound + d);
    }

    private bool CollectCandidate(AFixture fixture)
    {
        var other = fixture.Body;
        if (other != _sweepBody && !fixture.IsSensor && other.Enabled && !_sweepCandidates.Contains(fixture))
            _sweepCandidates.Add(fixture);
        return true;
    }

    private static AAabb Union(AAabb a, AAabb b) => new(
        new AVec2(MathF.Min(a.LowerBound.X, b.LowerBound.X), MathF.Min(a.LowerBound.Y, b.LowerBound.Y)),
        new AVec2(MathF.Max(a.UpperBound.X, b.UpperBound.X), MathF.Max(a.UpperBound.Y, b.UpperBound.Y)));

    /// <summary>
    /// When box <paramref name="a"/>, moving by <paramref name="delta"/>, first touches the still
    /// box <paramref name="b"/>, as a share of the move; 1 when it never does in this move, and
    /// also when the two overlap already (the contact between them handles that pair).
    /// <paramref name="hitX"/> tells whether the touch is on faces across the x axis.
    /// </summary>
    internal static float TimeOfTouch(AAabb a, AAabb b, Vec2 delta, out bool hitX)
    {
        hitX = false;
        bool overlapX = a.UpperBound.X > b.LowerBound.X && b.UpperBound.X > a.LowerBound.X;
        bool overlapY = a.UpperBound.Y > b.LowerBound.Y && b.UpperBound.Y > a.LowerBound.Y;
        if (overlapX && overlapY)
            return 1f;
        float enterX = 0f, leaveX = 1f, enterY = 0f, leaveY = 1f;
        if (!Slab(a.LowerBound.X, a.UpperBound.X, b.LowerBound.X, b.UpperBound.X, delta.X, ref enterX, ref leaveX))
            return 1f;
        if (!Slab(a.LowerBound.Y, a.UpperBound.Y, b.LowerBound.Y, b.UpperBound.Y, delta.Y, ref enterY, ref leaveY))
            return 1f;
        float enter = MathF.Max(enterX, enterY);
        if (!(enter < MathF.Min(leaveX, leaveY)))
            return 1f;
        hitX = enterX >= enterY;
        return enter;
    }

    // Narrows [enter, leave] to the part of the move during which the two spans overlap on one axis.
    private static bool Slab(float aMin, float aMax, float bMin, float bMax, float d, ref float enter, ref float leave)
    {
        if (MathF.Abs(d) < 1e-9f)
            return aMax > bMin && bMax > aMin;
        float t0 = (bMin - aMax) / d;
        float t1 = (bMax - aMin) / d;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter < leave;
    }
}

using Engine.Core;
using AAabb = nkast.Aether.Physics2D.Collision.AABB;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    private readonly List<BoxCollider2D> _found = new();

    // The point query's callback and what it tests, kept in fields so that a query allocates nothing.
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? _collectCallback;
    private AVec2 _queryPoint;
    private int _queryMask;

    /// <summary>
    /// Casts a 3D ray (from a camera) at the board: the ray meets the plane z = 0 and the shapes
    /// under that point on the layers of <paramref name="layerMask"/> are hit. When several
    /// overlap there, the one whose object lies nearest along the ray wins (then the oldest).
    /// A ray parallel to the plane or pointing away from it hits nothing.
    /// </summary>
    public RaycastHit2D Raycast(Ray ray, int layerMask = Physics2D.AllLayers)
    {
        if (ray.IntersectPlaneZ(0f) is not float distance)
            return default;
        var hitPoint = ray.GetPoint(distance);
        var point = new Vec2(hitPoint.X, hitPoint.Y);
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            return default;
        CollectAt(point, layerMask);
        BoxCollider2D? best = null;
        float bestKey = float.PositiveInfinity;
        foreach (var c in _found)
        {
            float key = (c.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
            if (best is null || key < bestKey || (key == bestKey && c._order < best._order))
            {
                best = c;
                bestKey = key;
            }
        }
        _found.Clear();
        return best is null ? default : new RaycastHit2D(best, point, Vec2.Zero, distance);
    }

    /// <summary>
    /// Casts a ray in the board plane from <paramref name="origin"/> along <paramref name="direction"/>
    /// for <paramref name="distance"/> units; the nearest shape on the mask's layers is hit. A shape
    /// that contains the origin is not hit.
    /// </summary>
    public RaycastHit2D Raycast(Vec2 origin, Vec2 direction, float distance, int layerMask = Physics2D.AllLayers)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            return default;
        SyncTransforms();
        distance = MathF.Min(distance, 1e6f);
        var end = origin + Vec2.Normalize(direction) * distance;
        BoxCollider2D? best = null;
        Vec2 bestPoint = default, bestNormal = default;
        float bestFraction = float.PositiveInfinity;
        _world.RayCast((fixture, p, n, fraction) =>
        {
            if (fixture.Tag is not BoxCollider2D c || !OnLayer(c, layerMask))
                return -1f; // skip this shape, keep the ray as it is
            best = c;
            bestPoint = AetherConvert.ToVec2(p);
            bestNormal = AetherConvert.ToVec2(n);
            bestFraction = fraction;
            return fraction;
        }, AetherConvert.ToAether(origin), AetherConvert.ToAether(end));
        return best is null ? default : new RaycastHit2D(best, bestPoint, bestNormal, bestFraction * distance);
    }

    /// <summary>The shape containing <paramref name="point"/> on the mask's layers (the oldest when several do), or null.</summary>
    public BoxCollider2D? OverlapPoint(Vec2 point, int layerMask = Physics2D.AllLayers)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            return null;
        CollectAt(point, layerMask);
        BoxCollider2D? best = null;
        foreach (var c in _found)
        {
            if (best is null || c._order < best._order)
                best = c;
        }
        _found.Clear();
        return best;
    }

    /// <summary>Every shape containing <paramref name="point"/> on the mask's layers, appended to <paramref name="results"/>.</summary>
    public void OverlapPointAll(Vec2 point, List<BoxCollider2D> results, int layerMask = Physics2D.AllLayers)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            return;
        CollectAt(point, layerMask);
        _found.Sort(static (a, b) => a._order.CompareTo(b._order));
        results.AddRange(_found);
        _found.Clear();
    }

    private void CollectAt(Vec2 point, int layerMask)
    {
        SyncTransforms();
        _found.Clear();
        var p = AetherConvert.ToAether(point);
        var box = new AAabb(p - new AVec2(1e-4f), p + new AVec2(1e-4f));
        _queryPoint = p;
        _queryMask = layerMask;
        _world.QueryAABB(_collectCallback ??= CollectFixture, ref box);
    }

    private bool CollectFixture(AFixture fixture)
    {
        if (fixture.Tag is BoxCollider2D c && OnLayer(c, _queryMask) && TestPoint(fixture, _queryPoint) && !_found.Contains(c))
            _found.Add(c);
        return true;
    }

    private static bool TestPoint(AFixture fixture, AVec2 p) => fixture.TestPoint(ref p);

    private static bool OnLayer(BoxCollider2D c, int layerMask)
    {
        int layer = c.GameObject.Layer;
        return (uint)layer < 32u && (layerMask & (1 << layer)) != 0;
    }
}

using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// Queries of the running engine's 2D physics (<see cref="PhysicsWorld2D"/>). Without a physics
/// system every query misses.
/// </summary>
public static class Physics2D
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask of one layer (0–31); other numbers give an empty mask.</summary>
    public static int LayerMask(int layer) => (uint)layer < 32u ? 1 << layer : 0;

    /// <summary>The board-plane ray test of <see cref="PhysicsWorld2D.Raycast(Ray, int)"/>.</summary>
    public static RaycastHit2D Raycast(Ray ray, int layerMask = AllLayers)
        => PhysicsWorld2D.Current?.Raycast(ray, layerMask) ?? default;

    /// <summary>The in-plane ray test of <see cref="PhysicsWorld2D.Raycast(Vec2, Vec2, float, int)"/>.</summary>
    public static RaycastHit2D Raycast(Vec2 origin, Vec2 direction, float distance, int layerMask = AllLayers)
        => PhysicsWorld2D.Current?.Raycast(origin, direction, distance, layerMask) ?? default;

    /// <summary>The shape containing a point of the board plane, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vec2 point, int layerMask = AllLayers)
        => PhysicsWorld2D.Current?.OverlapPoint(point, layerMask);

    /// <summary>Pushes moved transforms into the simulation now (queries do this themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld2D.Current?.SyncTransforms();
}

using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// The result of a 2D physics query. A miss has a null <see cref="Collider"/> and converts to
/// false, so <c>if (Physics2D.Raycast(ray, mask)) …</c> reads as "did it hit".
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(BoxCollider2D collider, Vec2 point, Vec2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The shape that was hit, or null for a miss.</summary>
    public BoxCollider2D? Collider { get; }

    /// <summary>The body the shape rides on (null for a miss or a shape without a body).</summary>
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the object that owns the hit shape.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>Where the hit happened, in the board plane.</summary>
    public Vec2 Point { get; }

    /// <summary>Surface normal at the hit (zero for a point query or a ray that starts inside).</summary>
    public Vec2 Normal { get; }

    /// <summary>Distance from the query's origin to the hit (along the 3D ray for board-plane rays).</summary>
    public float Distance { get; }

    /// <summary>True when something was hit.</summary>
    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;

    public override string ToString() => Collider is null ? "miss" : $"hit {Collider.Name} at {Point}";
}

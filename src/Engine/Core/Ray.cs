namespace Engine.Core;

/// <summary>A half-line in world space; the direction is kept normalised.</summary>
public readonly struct Ray
{
    public Ray(Vec3 origin, Vec3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0f ? Vec3.Normalize(direction) : Vec3.UnitZ;
    }

    public Vec3 Origin { get; }
    public Vec3 Direction { get; }

    public Vec3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to the plane z = <paramref name="planeZ"/>; null when parallel or behind the origin.</summary>
    public float? IntersectPlaneZ(float planeZ = 0f)
    {
        if (MathF.Abs(Direction.Z) < 1e-6f)
            return null;
        float d = (planeZ - Origin.Z) / Direction.Z;
        return d >= 0f ? d : null;
    }

    public override string ToString() => $"Ray({Origin} → {Direction})";
}

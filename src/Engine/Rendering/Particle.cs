using Engine.Core;

namespace Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/> (world space).</summary>
public struct Particle
{
    public Vec3 Position;
    public Vec3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Radius now, in world units.</summary>
    public float Radius;

    /// <summary>Colour now (alpha included).</summary>
    public ColorRGBA Color;

    internal float _startRadius;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

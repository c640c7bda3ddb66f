namespace Engine.Rendering;

/// <summary>How a <see cref="ParticleEmitter"/> emits when played.</summary>
public enum ParticleEmitterMode
{
    /// <summary>All of <see cref="ParticleEmitter.BurstCount"/> at once on every play.</summary>
    Burst,

    /// <summary><see cref="ParticleEmitter.Rate"/> per second while playing.</summary>
    Continuous,
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A particle effect: bursts or a steady stream of small round particles from its object's
/// position, each flying out at a speed, fading from <see cref="Color"/> to
/// <see cref="EndColor"/> and shrinking over its lifetime. The simulation runs in the engine
/// (after <c>LateUpdate</c> of this component), so the headless host sees the same particle
/// counts the window draws.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitDebt;
    private float _playedFor;
    private Random? _random;
    private int _maxParticles = 256;
    private bool _autoPlayPending;

    public ParticleEmitterMode Mode { get; set; } = ParticleEmitterMode.Burst;

    /// <summary>Play on the first frame after the component is enabled (so that settings made right after adding it apply).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles of one burst.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second of a continuous emitter.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds a continuous emitter emits after <see cref="Play"/> (0: until <see cref="Stop"/>).</summary>
    public float Duration { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Random spread of the lifetime, as a fraction (0 … 1) of it.</summary>
    public float LifetimeVariation { get; set; }

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Random spread of the speed, as a fraction (0 … 1) of it.</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    /// <summary>Start radius of a particle in world units.</summary>
    public float Radius { get; set; } = 0.12f;

    /// <summary>Radius at the end of its life as a fraction of the start radius.</summary>
    public float EndRadiusScale { get; set; } = 0.3f;

    public ColorRGBA Color { get; set; } = ColorRGBA.White;

    /// <summary>Colour at the end of its life; null fades <see cref="Color"/> to transparent.</summary>
    public ColorRGBA? EndColor { get; set; }

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Main direction of flight; zero sends particles every way.</summary>
    public Vec3 Direction { get; set; }

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vec3 Gravity { get; set; }

    /// <summary>Fraction of its speed a particle loses per second (0 … 1).</summary>
    public float Drag { get; set; }

    /// <summary>Run on real time rather than game time (effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, 100_000);
    }

    /// <summary>Seed of the emitter's own random generator (set before the first emission); the shared game generator is never drawn from.</summary>
    public int? Seed { get; set; }

    /// <summary>A continuous emitter is emitting.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>A burst emitter emits its burst now; a continuous one starts emitting.</summary>
    public void Play()
    {
        if (Mode == ParticleEmitterMode.Burst)
        {
            Emit(BurstCount);
            return;
        }
        IsPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        RenderWorld.Add(RenderWorld.Of(GameObject.Context).Emitters, this);
        _autoPlayPending = true;
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(GameObject.Context).Emitters.Remove(this);
        IsPlaying = false;
    }

    protected internal override void LateUpdate()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnEnable)
                Play();
        }
        var clock = GameObject.Context.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }
}

namespace Engine.Core;

/// <summary>
/// Runs the engine with no window: a manual clock, scripted input and a null renderer. Frames are
/// simulated as fast as the machine runs them; real time advances with the manual clock too, so a
/// run is reproducible from its seed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    /// <param name="seed">Seed of the shared random generator (null: random).</param>
    /// <param name="utcStart">Starting UTC moment of the manual clock.</param>
    /// <param name="configure">Adds systems or registers scenes before the first frame.</param>
    public HeadlessHost(int? seed = null, DateTime? utcStart = null, Action<EngineContext>? configure = null)
    {
        Context = new EngineContext(new Clock(null, utcStart), seed) { IsHeadless = true };
        StandardSystems.AddHeadless(Context);
        configure?.Invoke(Context);
    }

    public EngineContext Context { get; }

    public Clock Clock => Context.Clock;

    /// <summary>Runs one frame of <paramref name="seconds"/> real seconds.</summary>
    public void Step(float seconds = DefaultFrame) => Context.Frame(seconds);

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frame"/> seconds.</summary>
    public void RunFrames(int count, float frame = DefaultFrame)
    {
        for (int i = 0; i < count; i++)
            Context.Frame(frame);
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        double end = Clock.UnscaledTimeAsDouble + seconds - 1e-6;
        while (Clock.UnscaledTimeAsDouble < end)
            Context.Frame(DefaultFrame);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        double end = Clock.UnscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Clock.UnscaledTimeAsDouble >= end)
                return false;
            Context.Frame(DefaultFrame);
        }
        return true;
    }

    public void Dispose() => Context.Shutdown();
}

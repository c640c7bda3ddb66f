namespace Engine.Core;

/// <summary>
/// The engine's one clock. The host advances it once per frame with the real frame length;
/// game time is that length times <see cref="TimeScale"/>; physics steps of
/// <see cref="FixedDeltaTime"/> are run from an accumulator. The UTC "now" is derived from a
/// base moment plus elapsed real time plus an offset that tests and the driver can move.
/// </summary>
public sealed class Clock
{
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _accumulator;
    private DateTime _utcBase;
    private TimeSpan _utcOffset;
    private readonly Func<DateTime>? _realUtc;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;

    /// <param name="realUtc">Source of the wall clock (the window host); null derives UTC from the manual clock.</param>
    /// <param name="utcStart">Starting moment of a manual clock (UTC).</param>
    public Clock(Func<DateTime>? realUtc = null, DateTime? utcStart = null)
    {
        _realUtc = realUtc;
        _utcBase = DateTime.SpecifyKind(utcStart ?? DateTime.UtcNow, DateTimeKind.Utc);
    }

    /// <summary>Game seconds since start (scaled).</summary>
    public float Time => (float)(InFixedStep ? _fixedTime : _time);

    /// <summary>Game seconds as a double, for long runs.</summary>
    public double TimeAsDouble => InFixedStep ? _fixedTime : _time;

    /// <summary>Scaled length of this frame (of the physics step inside <c>FixedUpdate</c>).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    internal float ScaledFrameDelta { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Real length of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Factor from real to game time; 0 stops game time (real-time waits go on). Negative or NaN counts as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Length of one physics step in game seconds (at least <see cref="MinimumFixedDeltaTime"/>, so the step loop always ends).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) ? MathF.Max(value, MinimumFixedDeltaTime) : 0.02f;
    }

    /// <summary>Shortest physics step accepted.</summary>
    public const float MinimumFixedDeltaTime = 0.0005f;

    /// <summary>Game time at the current or last physics step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Longest game time one frame may advance (a long stall does not run hundreds of steps).</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = float.IsFinite(value) && value > 0f ? value : 1f / 3f;
    }

    /// <summary>Frames begun since start (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while <c>FixedUpdate</c> and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The current moment in UTC.</summary>
    public DateTime UtcNow => (_realUtc is not null ? _realUtc() : _utcBase.AddSeconds(_unscaledTime)) + _utcOffset;

    /// <summary>The current moment in the local time zone (<see cref="LocalZone"/>).</summary>
    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>The zone used for local time; the machine's by default.</summary>
    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Moves the UTC clock (positive or negative); game and real time are untouched.</summary>
    public void AdvanceUtc(TimeSpan by) => _utcOffset += by;

    /// <summary>Sets the UTC clock to a moment.</summary>
    public void SetUtcNow(DateTime utc) => _utcOffset += DateTime.SpecifyKind(utc, DateTimeKind.Utc) - UtcNow;

    /// <summary>Starts a frame of the given real length; returns the number of physics steps to run.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        float scaled = MathF.Min(realDelta * _timeScale, MaximumDeltaTime);
        ScaledFrameDelta = scaled;
        _time += scaled;
        _accumulator += scaled;
        int steps = 0;
        while (_accumulator >= FixedDeltaTime - 1e-7)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}

using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// The hammer booster's animation: the hammer appears over the touched point, winds up, swings
/// down and strikes; as the blow lands the hammer sound plays, the hammer vanishes and an impact
/// burst in the block's colour flies out, and then the caller's completion runs. The swing always
/// lasts <c>_time</c> seconds (at least 0.1).
/// </summary>
public sealed class HammerController : Component
{
    /// <summary>Shortest swing in seconds.</summary>
    public const float MinTime = 0.1f;

    /// <summary>Seconds between the blow's sound and the impact, at the end of the swing.</summary>
    public const float ImpactLead = 0.1f;

    // The swing's pose over its normalised time: held up, wound back, then a fast stroke down.
    private const float WindUpEnd = 0.45f;
    private const float StrokeEnd = 0.82f;
    private const float RaisedAngle = -70f;
    private const float WoundAngle = -95f;
    private const float ReboundAngle = -8f;
    private const float LiftShare = 0.45f;
    private const float SweepShare = 0.9f;

    /// <summary>Scene: the swing's length in seconds (raised to at least 0.1 when the hammer first becomes active).</summary>
    internal float _time = 0.6f;

    /// <summary>Scene: the hammer's animated object (shown only while it swings).</summary>
    internal GameObject? _hammerAni;

    /// <summary>
    /// Scene: the part of <see cref="_hammerAni"/> that turns in the swing: about its local z axis
    /// (an arc across the board, easy to follow from the camera) and a little about its local x
    /// axis (the head lifts toward the viewer).
    /// </summary>
    internal Transform? _swingPivot;

    /// <summary>Scene: the impact burst, tinted with the block's colour.</summary>
    internal ParticleEmitter? _effect;

    private Coroutine? _hammerCoroutine;
    private float _swingClock;
    private bool _started;

    /// <summary>Raised when the blow lands (with the hammer sound), before the impact burst.</summary>
    public event Action? OnHammerHit;

    /// <summary>The animation's speed parameter: 1 / the swing's length, so one swing lasts <see cref="SwingTime"/> seconds.</summary>
    public float AniSpeed { get; private set; } = 1f;

    /// <summary>The swing's length in seconds.</summary>
    public float SwingTime => _time;

    /// <summary>The hammer is in the middle of a swing.</summary>
    public bool IsSwinging => _hammerAni != null && _hammerAni.ActiveSelf;

    /// <summary>How far the running swing has got, 0 … 1.</summary>
    public float SwingProgress => Math.Clamp(_swingClock, 0f, 1f);

    /// <summary>The swing's turn now, in degrees about the swing's axis (0: the head lies on the board).</summary>
    public float SwingAngle => AngleAt(SwingProgress);

    protected override void OnEnable()
    {
        if (_started)
            return;
        _started = true;
        _time = MathF.Max(float.IsFinite(_time) ? _time : MinTime, MinTime);
        AniSpeed = 1f / _time;
    }

    /// <summary>Hands over the hammer's parts (the scene's look builds them).</summary>
    internal void SetParts(GameObject hammerAni, Transform swingPivot, ParticleEmitter effect)
    {
        _hammerAni = hammerAni;
        _swingPivot = swingPivot;
        _effect = effect;
    }

    /// <summary>
    /// Plays the hammer at <paramref name="position"/> (on the board; the hammer keeps its own
    /// depth), tinting the impact with <paramref name="effectColor"/>; <paramref name="completed"/>
    /// runs when the blow has landed.
    /// </summary>
    public void PlayHammerInPosition(ColorRGBA effectColor, Vec3 position, Action? completed)
    {
        Transform.Position = new Vec3(position.X, position.Y, Transform.Position.Z);
        if (_effect != null)
            _effect.Color = effectColor;
        _hammerAni?.SetActive(false);
        if (_hammerCoroutine is not null)
            StopCoroutine(_hammerCoroutine);
        _hammerCoroutine = StartCoroutine(Swing(completed));
    }

    protected override void Update()
    {
        if (!IsSwinging)
            return;
        _swingClock += Time.DeltaTime * AniSpeed;
        if (_swingPivot != null)
            _swingPivot.LocalEulerAngles = PoseAt(SwingProgress);
    }

    private IEnumerator Swing(Action? completed)
    {
        _swingClock = 0f;
        if (_swingPivot != null)
            _swingPivot.LocalEulerAngles = PoseAt(0f);
        _hammerAni?.SetActive(true);
        yield return new WaitForSeconds(_time - ImpactLead);
        OnHammerHit?.Invoke();
        yield return new WaitForSeconds(ImpactLead);
        _hammerAni?.SetActive(false);
        if (_effect != null)
        {
            _effect.GameObject.SetActive(true);
            _effect.Play();
        }
        _hammerCoroutine = null;
        completed?.Invoke();
    }

    /// <summary>The swing pivot's local Euler angles at normalised time <paramref name="t"/>.</summary>
    public static Vec3 PoseAt(float t)
    {
        float a = AngleAt(t);
        return new Vec3(a * LiftShare, 0f, a * SweepShare);
    }

    /// <summary>The swing's turn at normalised time <paramref name="t"/>: raised, wound back a little further, then struck down with a small bounce.</summary>
    public static float AngleAt(float t)
    {
        if (t < WindUpEnd)
            return Lerp(RaisedAngle, WoundAngle, SmoothStep(t / WindUpEnd));
        if (t < StrokeEnd)
        {
            float s = (t - WindUpEnd) / (StrokeEnd - WindUpEnd);
            return Lerp(WoundAngle, 0f, s * s); // accelerates into the blow
        }
        float r = (t - StrokeEnd) / (1f - StrokeEnd);
        return ReboundAngle * MathF.Sin(MathF.PI * Math.Clamp(r, 0f, 1f));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}

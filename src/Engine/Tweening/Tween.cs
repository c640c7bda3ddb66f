using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// One running animation: a value tween, a jump, a punch, a delayed call or a <see cref="Sequence"/>
/// of them. Created through <see cref="Tweens"/> or the <see cref="TransformTweens"/> extensions
/// and configured fluently with <see cref="TweenSettings"/> before its first frame.
/// <para>
/// Timing: a tween created during a frame starts advancing on the next frame. It waits its
/// delay, then fires <c>OnStart</c> (capturing its start value at that moment), then plays
/// <see cref="Loops"/> loops of <see cref="Duration"/> seconds, firing <c>OnUpdate</c> after every
/// frame it moved and <c>OnComplete</c> once at the end, after which it is dead. A killed tween
/// stays where it is and fires nothing more.
/// </para>
/// <para>
/// A tween whose <see cref="Link"/> object has been destroyed stops quietly on its next frame:
/// no exception, no callbacks.
/// </para>
/// </summary>
public abstract partial class Tween
{
    private const double Epsilon = 1e-6;

    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Easing.DefaultEase;
    internal bool _realTime;
    internal object? _target;
    internal EngineObject? _link;
    internal Action? _onStart;
    internal Action? _onUpdate;
    internal Action? _onComplete;

    internal bool _started;
    internal bool _completed;
    internal bool _killed;
    internal int _createdFrame;
    internal double _delayElapsed;
    internal double _position;

    // Placement and progress while a sequence drives this tween.
    internal Sequence? _parent;
    internal float _slotStart;
    internal bool _applied;
    internal float _lastApplied;
    internal bool _atEnd;

    private protected Tween(float duration) => _duration = TweenArgs.Seconds(duration, "duration");

    /// <summary>Length of one loop in seconds (for a sequence: the end of its last part).</summary>
    public float Duration => _duration;

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease => _ease;

    /// <summary>True when the tween runs on real time and so keeps going while the time scale is 0.</summary>
    public bool IsRealTime => _realTime;

    /// <summary>The id that <see cref="Tweens.Kill"/> finds the tween by (a transform, a component, any object).</summary>
    public object? Target => _target;

    /// <summary>The object whose destruction stops the tween quietly.</summary>
    public EngineObject? Link => _link;

    /// <summary>False once the tween has been killed or has completed.</summary>
    public bool IsActive => !_killed;

    /// <summary>True once the delay has passed and the tween has begun.</summary>
    public bool IsStarted => _started;

    /// <summary>True once the tween has reached its end (played out, or completed early).</summary>
    public bool IsComplete => _completed;

    /// <summary>True when the tween is a part of a <see cref="Sequence"/>, which drives it.</summary>
    public bool IsNested => _parent is not null;

    /// <summary>Seconds played since the delay passed (all loops together).</summary>
    public float Elapsed => (float)_position;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and fires
    /// <c>OnComplete</c> (and <c>OnStart</c> if it had not begun). A part of a sequence can only
    /// be stopped (the sequence skips it from then on); completing it alone is refused.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
            return;
        if (_parent is not null)
        {
            if (complete)
            {
                Platform.Log.Warning("A tween inside a sequence cannot be completed alone; complete the sequence instead.");
                return;
            }
            MarkDead();
            return;
        }
        if (complete)
            CompleteNow();
        else
            MarkDead();
    }

    /// <summary>Jumps to the end now, firing <c>OnComplete</c>; the same as <c>Kill(complete: true)</c>. An endless tween ends at the end of its first loop.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Something a timed routine can yield to wait until this tween has completed or been killed.</summary>
    public YieldInstruction WaitForCompletion() => new TweenWait(this);

    internal bool LinkGone => _link is not null && _link._destroyed;

    internal double FullDuration => _loops < 0 ? double.PositiveInfinity : (double)_duration * _loops;

    /// <summary>Length inside a sequence: the delay plus every loop.</summary>
    internal float Span => _delay + (float)FullDuration;

    /// <summary>A part resting at its start may fire its completion again (a sequence's next forward pass).</summary>
    internal virtual void Rearm()
    {
        if (_applied && _lastApplied <= 0f)
            _atEnd = false;
    }

    /// <summary>Stops without callbacks (a sequence also stops its parts).</summary>
    internal virtual void MarkDead() => _killed = true;

    private void CompleteNow()
    {
        if (!_started)
        {
            Begin();
            if (_killed)
                return;
        }
        if (_loops < 0)
            _loops = 1;
        _position = FullDuration;
        Render(_position);
        Fire(_onUpdate);
        if (!_killed)
            Finish();
    }

    private void Finish()
    {
        _completed = true;
        MarkDead();
        FireComplete();
    }

    /// <summary>The delay is over: capture the start value and fire <c>OnStart</c>.</summary>
    internal void Begin()
    {
        _started = true;
        OnBegin();
        Fire(_onStart);
    }

    /// <summary>Captures the start value (called once, when the tween begins).</summary>
    private protected virtual void OnBegin() { }

    /// <summary>Fires the end-of-tween callbacks (a delayed call runs its action first).</summary>
    internal virtual void FireComplete() => Fire(_onComplete);

    internal void FireUpdate() => Fire(_onUpdate);

    private protected static void Fire(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Tween callback failed: {e}");
        }
    }
}

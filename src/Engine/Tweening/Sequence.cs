namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and pauses that plays as one tween. Parts are placed with
/// <see cref="Append"/> (after everything so far), <see cref="Join"/> (at the same time as the
/// last part placed), <see cref="Insert"/> (at a given time), <see cref="AppendInterval"/> (a pause)
/// and the callback forms. A part's own delay counts inside its slot. Sequences nest.
/// <para>
/// The layout is fixed once the sequence begins (or once it is itself placed in another sequence):
/// later edits are refused with a warning. A sequence runs linearly unless given an easing, and
/// its loops replay the whole timeline (Restart) or play it backward (Yoyo). A part whose linked
/// object has been destroyed is skipped quietly while the rest plays on; a part with endless
/// loops plays one loop.
/// </para>
/// </summary>
public sealed partial class Sequence : Tween
{
    private const float EndTolerance = 1e-5f;

    private readonly List<Tween> _children = new();
    private float _lastInsertAt;
    private int _lastLoop = -1;
    private float _lastS;

    internal Sequence() : base(0f) => _ease = Ease.Linear;

    /// <summary>Number of parts (tweens and callbacks) placed so far.</summary>
    public int Count => _children.Count;

    /// <summary>Places <paramref name="tween"/> after the end of everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        Place(_duration, tween);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start time of the last part, pause or callback placed.</summary>
    public Sequence Join(Tween tween)
    {
        Place(_lastInsertAt, tween);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to begin <paramref name="atSeconds"/> after the sequence starts.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Place(TweenArgs.Seconds(atSeconds, "insert time"), tween);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit())
            return this;
        _lastInsertAt = _duration;
        _duration += TweenArgs.Seconds(seconds, "interval");
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when playback reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    /// <summary>Calls <paramref name="callback"/> when playback reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, new CallbackTween(callback));

    private bool CanEdit()
    {
        if (!_started && !_killed && _parent is null)
            return true;
        Platform.Log.Warning("A sequence cannot change once it has started, stopped or been placed in another sequence; the change is ignored.");
        return false;
    }

    private void Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit())
            return;
        if (ReferenceEquals(tween, this) || tween._parent is not null || tween._started || tween._killed)
        {
            Platform.Log.Warning("Only a fresh tween that is not yet running or in a sequence can be placed in a sequence; it runs on its own instead.");
            return;
        }
        if (tween._loops < 0)
        {
            Platform.Log.Warning("A tween with endless loops inside a sequence plays one loop.");
            tween._loops = 1;
        }
        tween._parent = this;
        tween._slotStart = at;
        // Kept in order of start time so that, within one frame, an earlier part always finishes
        // before a later one reads its start value.
        int i = _children.Count;
        while (i > 0 && _children[i - 1]._slotStart > at)
            i--;
        _children.Insert(i, tween);
        _duration = MathF.Max(_duration, at + tween.Span);
        _lastInsertAt = at;
    }

    internal override void MarkDead()
    {
        _killed = true;
        for (int i = 0; i < _children.Count; i++)
        {
            if (!_children[i]._killed)
                _children[i].MarkDead();
        }
    }
}

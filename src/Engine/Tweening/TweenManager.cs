using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Runs the tweens of one engine after the timed routines of each frame. Game-time tweens move by
/// the scaled frame time (so they stand still at time scale 0), real-time ones by the real frame
/// time. Usually reached through <see cref="Tweens"/>. A steady frame allocates nothing.
/// </summary>
public sealed class TweenManager : IEngineSystem
{
    private readonly Clock _clock;
    private readonly List<Tween> _tweens = new(64);
    private bool _updating;

    public TweenManager(Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    /// <summary>The engine's tween manager, added to it first if it has none. Every host calls this once.</summary>
    public static TweenManager Install(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.GetSystem<TweenManager>() ?? context.AddSystem(new TweenManager(context.Clock));
    }

    /// <summary>Live tweens that run on their own (parts of sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (IsLiveTopLevel(_tweens[i]))
                    n++;
            }
            return n;
        }
    }

    internal T Register<T>(T tween) where T : Tween
    {
        tween._createdFrame = _clock.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    void IEngineSystem.OnAfterUpdate() => Update(_clock.ScaledFrameDelta, _clock.UnscaledDeltaTime, _clock.FrameCount);

    void IEngineSystem.OnShutdown() => KillAll();

    /// <summary>Advances every tween by one frame; tweens made during this frame wait for the next.</summary>
    internal void Update(float gameDelta, float realDelta, int frame)
    {
        _updating = true;
        try
        {
            int n = _tweens.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (!IsLiveTopLevel(t) || t._createdFrame == frame)
                    continue;
                try
                {
                    t.Advance(t._realTime ? realDelta : gameDelta);
                }
                catch (Exception e)
                {
                    Platform.Log.Error($"Tween of '{t._target ?? "(no target)"}' failed and was stopped: {e}");
                    t.MarkDead();
                }
            }
        }
        finally
        {
            _updating = false;
        }
        Compact();
    }

    /// <summary>
    /// Stops every running tween whose target or link is <paramref name="target"/>; for a game
    /// object also those linked to its transform or its components. With <paramref name="complete"/>
    /// they jump to their end and fire <c>OnComplete</c>. Returns how many were stopped. Parts of
    /// sequences follow their sequence and are not stopped one by one.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
            return 0;
        int count = 0;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (IsLiveTopLevel(t) && Matches(t, target))
            {
                t.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Stops every running tween (completing each when asked).</summary>
    public void KillAll(bool complete = false)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (IsLiveTopLevel(t))
                t.Kill(complete);
        }
        if (!_updating)
            Compact();
    }

    /// <summary>True while a tween with this target (as <see cref="Kill"/> matches it) is running.</summary>
    public bool IsTweening(object? target)
    {
        if (target is null)
            return false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsLiveTopLevel(t) && !t.LinkGone && Matches(t, target))
                return true;
        }
        return false;
    }

    private static bool IsLiveTopLevel(Tween t) => !t._killed && t._parent is null;

    private static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t._target, target) || ReferenceEquals(t._link, target))
            return true;
        return target is GameObject go && (ReferenceEquals(OwnerOf(t._link), go) || ReferenceEquals(OwnerOf(t._target as EngineObject), go));
    }

    private static GameObject? OwnerOf(EngineObject? o) => o switch
    {
        GameObject go => go,
        Component c => c._gameObject,
        Transform tr => tr.GameObject,
        _ => null,
    };

    /// <summary>Drops dead tweens and tweens now driven by a sequence, in place.</summary>
    private void Compact()
    {
        int w = 0;
        int count = _tweens.Count;
        for (int r = 0; r < count; r++)
        {
            var t = _tweens[r];
            if (IsLiveTopLevel(t))
                _tweens[w++] = t;
        }
        if (w < count)
            _tweens.RemoveRange(w, count - w);
    }
}

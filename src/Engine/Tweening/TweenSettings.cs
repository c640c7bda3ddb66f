using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Fluent settings of a tween, each returning the tween itself with its own type:
/// <c>t.MoveTo(p, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(done)</c>.
/// Set them in the frame the tween is created; the delay, loops and easing of a tween placed in a
/// sequence must be set before it is placed.
/// </summary>
public static class TweenSettings
{
    /// <summary>The easing curve (default <see cref="Easing.DefaultEase"/>; sequences default to linear).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; ignored once the tween has started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween._started)
            tween._delay = TweenArgs.Seconds(seconds, "delay");
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (any negative number: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween._loopType = type;
        return tween;
    }

    /// <summary>Runs on real time (true: goes on while the time scale is 0) or game time (false, the default).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._realTime = realTime;
        return tween;
    }

    /// <summary>
    /// The id <see cref="Tweens.Kill"/> finds the tween by. When the id is an engine object and no
    /// link is set, it also becomes the link: the tween stops quietly once that object is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._target = target;
        if (tween._link is null && target is EngineObject o)
            tween._link = o;
        return tween;
    }

    /// <summary>The object whose destruction stops the tween quietly (no callbacks); null for none.</summary>
    public static T SetLink<T>(this T tween, EngineObject? link) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._link = link;
        return tween;
    }

    /// <summary>Called once, when the delay has passed and the tween begins (replaces an earlier one).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onStart = action;
        return tween;
    }

    /// <summary>Called after every frame in which the tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onUpdate = action;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end or is completed early (never when killed or its link dies).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onComplete = action;
        return tween;
    }
}

using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The tweening facade of the running engine (<see cref="EngineContext.Current"/>). Every value
/// tween is a getter, a setter, an end value and a duration, so a layer adds its own tweens in one
/// line, for example
/// <code>public static Tweener&lt;float&gt; FadeTo(this PanelGroup g, float end, float d) =&gt; Tweens.To(() =&gt; g.Alpha, a =&gt; g.Alpha = a, end, d).SetTarget(g);</code>
/// (<c>SetTarget</c> with an engine object also links the tween to it, so the tween stops quietly when it is destroyed).
/// </summary>
public static class Tweens
{
    /// <summary>The running engine's tween manager (installed on first use if the host did not).</summary>
    public static TweenManager Manager => TweenManager.Install(EngineContext.Current);

    /// <summary>Live tweens that run on their own.</summary>
    public static int ActiveCount => Manager.ActiveCount;

    /// <summary>Tweens a float (opacity, fill amount, a material value, any number).</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Manager.Register(new Tweener<float>(getter, setter, end, duration));

    /// <summary>Tweens a <c>Vec2</c> (an anchored UI position, a size).</summary>
    public static Tweener<Vec2> To(Func<Vec2> getter, Action<Vec2> setter, Vec2 end, float duration)
        => Manager.Register(new Tweener<Vec2>(getter, setter, end, duration));

    /// <summary>Tweens a <c>Vec3</c> (a position, a scale, raw Euler angles).</summary>
    public static Tweener<Vec3> To(Func<Vec3> getter, Action<Vec3> setter, Vec3 end, float duration)
        => Manager.Register(new Tweener<Vec3>(getter, setter, end, duration));

    /// <summary>Tweens a colour, all four channels.</summary>
    public static Tweener<ColorRGBA> To(Func<ColorRGBA> getter, Action<ColorRGBA> setter, ColorRGBA end, float duration)
        => Manager.Register(new Tweener<ColorRGBA>(getter, setter, end, duration));

    /// <summary>Tweens an orientation along the shortest turn.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => Manager.Register(new Tweener<Quaternion>(getter, setter, end, duration));

    /// <summary>Fades only the alpha of a colour, leaving r, g and b as they are at each step.</summary>
    public static Tweener<float> ToAlpha(Func<ColorRGBA> getter, Action<ColorRGBA> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);
    }

    /// <summary>Travels to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="height"/> along +y.</summary>
    public static Tween Jump(Func<Vec3> getter, Action<Vec3> setter, Vec3 end, float height, int jumps, float duration)
        => Manager.Register(new JumpTween(getter, setter, end, height, jumps, duration));

    /// <summary>
    /// Punches a value by <paramref name="punch"/> and swings it back to where it was:
    /// <paramref name="vibrato"/> swings per second (at least one, out and back), the swings
    /// against the punch scaled by <paramref name="elasticity"/> (0 … 1). Linear unless eased.
    /// </summary>
    public static Tween Punch(Func<Vec3> getter, Action<Vec3> setter, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Manager.Register(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>A new empty sequence; fill it in this frame, it starts on the next.</summary>
    public static Sequence Sequence() => Manager.Register(new Sequence());

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time (or real time).</summary>
    public static Tween DelayedCall(float seconds, Action action, bool realTime = false)
        => Manager.Register(new CallbackTween(action, seconds)).SetUpdate(realTime);

    /// <summary>Stops every tween of <paramref name="target"/> (see <see cref="TweenManager.Kill"/>); returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>Stops every running tween.</summary>
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>True while a tween of <paramref name="target"/> runs.</summary>
    public static bool IsTweening(object? target) => Manager.IsTweening(target);
}

namespace Engine.Tweening;

/// <summary>
/// A tween of one value (float, <c>Vec2</c>, <c>Vec3</c>, <see cref="Core.ColorRGBA"/> or
/// <see cref="Quaternion"/>) read through a getter and written through a setter. The start value is
/// read when the tween begins (after its delay), so a tween placed later in a sequence starts from
/// wherever the earlier parts left the value.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private T _start;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    /// <summary>The value read when the tween began (default until then).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    private protected override void OnBegin() => _start = _getter();

    private protected override void Apply(float eased, float raw) => _setter(ValueLerp<T>._lerp(_start, _end, eased));
}

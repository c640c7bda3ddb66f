namespace Engine.Tweening;

/// <summary>
/// Travels from the start point to the end point while hopping <c>jumps</c> times along world up
/// (+y), each hop a parabola of the given height. The easing shapes both the travel and the hops.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vec3> _getter;
    private readonly Action<Vec3> _setter;
    private readonly Vec3 _end;
    private readonly float _height;
    private readonly int _jumps;
    private Vec3 _start;

    internal JumpTween(Func<Vec3> getter, Action<Vec3> setter, Vec3 end, float height, int jumps, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        _height = float.IsFinite(height) ? height : 0f;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void OnBegin() => _start = _getter();

    private protected override void Apply(float eased, float raw)
    {
        var p = _start + (_end - _start) * eased;
        float hops = Math.Clamp(eased, 0f, 1f) * _jumps;
        float f = hops - MathF.Floor(hops);
        p.Y += _height * 4f * f * (1f - f);
        _setter(p);
    }
}

namespace Engine.Tweening;

/// <summary>
/// Pushes a value by <c>punch</c> and lets it swing back to where it was. The swings are half
/// waves, <c>vibrato</c> per second (at least one: out and back); each swing is weaker than the
/// last, and swings against the punch are scaled by <c>elasticity</c> (0 … 1). The value ends
/// exactly where it began. Linear unless given an easing.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vec3> _getter;
    private readonly Action<Vec3> _setter;
    private readonly Vec3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private Vec3 _start;

    internal PunchTween(Func<Vec3> getter, Action<Vec3> setter, Vec3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _swings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * _duration));
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        _ease = Ease.Linear;
    }

    private protected override void OnBegin() => _start = _getter();

    private protected override void Apply(float eased, float raw)
    {
        float x = Math.Clamp(eased, 0f, 1f) * _swings;
        int i = (int)x;
        if (i >= _swings)
        {
            _setter(_start);
            return;
        }
        float strength = (float)(_swings - i) / _swings;
        if ((i & 1) == 1)
            strength *= -_elasticity;
        _setter(_start + _punch * (strength * MathF.Sin(MathF.PI * (x - i))));
    }
}

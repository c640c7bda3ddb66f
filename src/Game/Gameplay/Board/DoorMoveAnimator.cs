using System.Globalization;
using Engine.Core;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The moving lock's shape changes: a state "Jump{0}_{1}" stretches or shrinks the lock's bar
/// from the width of door template {0} to that of template {1} (template ids counted from 1)
/// while the lock hops, so the bar always spans the door it lands on.
/// </summary>
public sealed class DoorMoveAnimator : Component
{
    /// <summary>The bar that stretches to each door's width, its own width, and the width of every door template.</summary>
    public sealed record Parts(Transform Shape, float BaseWidth, float[] Widths);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _shape = parts.Shape;
        _baseWidth = parts.BaseWidth;
        _widths = parts.Widths;
    }

    public const string JumpStateFormat = "Jump{0}_{1}";

    /// <summary>Seconds the shape change takes (the glide of one hop).</summary>
    public const float ShapeTime = DoorMove.HopTime;

    /// <summary>Template: the bar that spans the door, built for <see cref="_baseWidth"/>.</summary>
    internal Transform? _shape;

    internal float _baseWidth = 1f;

    /// <summary>Template: each door template's width in world units, by template id.</summary>
    internal float[] _widths = Array.Empty<float>();

    private Tween? _running;

    /// <summary>The state playing or last played; empty before the first.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>The width the bar spans now, in world units.</summary>
    public float CurrentWidth => _shape != null ? _shape.LocalScale.X * _baseWidth : _baseWidth;

    /// <summary>Plays "Jump{from}_{to}"; a name of another form, or naming a template it does not know, is ignored.</summary>
    public void Play(string state)
    {
        if (!TryParse(state, out int from, out int to) || !TryWidth(from, out float start) || !TryWidth(to, out float end))
        {
            Engine.Platform.Log.Warning($"The moving lock has no shape change '{state}'; it keeps its shape.");
            return;
        }
        CurrentState = state;
        Finish();
        if (_shape == null)
            return;
        var shape = _shape;
        shape.LocalScale = shape.LocalScale with { X = start / _baseWidth };
        _running = Tweens.To(() => shape.LocalScale.X, x => shape.LocalScale = shape.LocalScale with { X = x }, end / _baseWidth, ShapeTime)
            .SetEase(Ease.OutQuad)
            .SetTarget(this)
            .SetLink(GameObject);
    }

    /// <summary>Ends a running shape change at its end shape.</summary>
    public void Finish()
    {
        var running = _running;
        _running = null;
        if (running != null && running.IsActive)
            running.Complete();
    }

    private bool TryWidth(int templateNumber, out float width)
    {
        int id = templateNumber - 1;
        width = id >= 0 && id < _widths.Length ? _widths[id] : 0f;
        return width > 0f && _baseWidth > 0f;
    }

    private static bool TryParse(string state, out int from, out int to)
    {
        from = to = 0;
        if (!state.StartsWith("Jump", StringComparison.Ordinal))
            return false;
        var parts = state[4..].Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out to);
    }
}

using Engine.Core;
using Engine.UI;

namespace Game.Looks;

/// <summary>
/// Keeps a centred box no wider than its parent less a margin on each side, so a card made for the
/// phone-shaped layout still fits a narrow window; on wider windows it keeps its own width.
/// </summary>
public sealed class FitWidth : Component
{
    private float _preferred = -1f;

    /// <summary>Room kept free on the left and on the right, in canvas units.</summary>
    public float Margin { get; set; } = UITheme.SpaceM;

    protected override void LateUpdate()
    {
        var rect = UIRect.Of(GameObject);
        if (_preferred < 0f)
            _preferred = rect.SizeDelta.X;
        var parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
        if (parent is null)
            return;
        float width = MathF.Max(0f, MathF.Min(_preferred, parent.Size.X - 2f * Margin));
        if (width != rect.SizeDelta.X)
            rect.SizeDelta = new Vec2(width, rect.SizeDelta.Y);
    }
}

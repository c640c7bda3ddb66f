using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Opacity, touch blocking and interactability for an element and everything under it. Children
/// inherit: opacities multiply, and blocking and interactability are off when any group above turns
/// them off, up to a group that sets <see cref="IgnoreParentGroups"/>. Opacity on its own does not
/// stop touches, except that a group whose resulting opacity is 0 stops blocking while
/// <see cref="UISystem.TransparentGroupsBlock"/> is false (the default): what cannot be seen
/// cannot be pressed, so a faded-out panel lets touches through to what lies beneath.
/// </summary>
public sealed class PanelGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0 … 1 (values outside are clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _alpha;
    }

    /// <summary>The group's elements take touches (and so hide them from what lies beneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Controls in the group react to presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Start afresh here instead of inheriting from the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state that applies to <paramref name="gameObject"/> from every group on it and above.</summary>
    public static PanelState Resolve(GameObject gameObject) => ResolveFrom(gameObject.Transform);

    private static PanelState ResolveFrom(Transform? t)
    {
        if (t is null)
            return PanelState.Default;
        var g = t.GameObject.GetComponent<PanelGroup>();
        bool active = g is not null && g.Enabled;
        if (active && g!.IgnoreParentGroups)
            return PanelState.Default.Apply(g);
        var above = ResolveFrom(t.Parent);
        return active ? above.Apply(g!) : above;
    }
}

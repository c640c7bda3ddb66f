namespace Engine.UI;

/// <summary>What the panel groups above an element add up to: opacity, touch blocking, interactability.</summary>
public readonly record struct PanelState(float Alpha, bool BlocksRaycasts, bool Interactable)
{
    /// <summary>No group: opaque, blocking, interactable.</summary>
    public static readonly PanelState Default = new(1f, true, true);

    /// <summary>This state with one more group below it applied.</summary>
    public PanelState Apply(PanelGroup group) => group.IgnoreParentGroups
        ? new PanelState(group.Alpha, group.BlocksRaycasts, group.Interactable)
        : new PanelState(Alpha * group.Alpha, BlocksRaycasts && group.BlocksRaycasts, Interactable && group.Interactable);
}

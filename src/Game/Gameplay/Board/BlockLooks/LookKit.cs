using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>Small steps the block looks share: showing a part, writing a counter, gathering a part's meshes.</summary>
internal static class LookKit
{
    public static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.ActiveSelf != active)
            go.SetActive(active);
    }

    public static void SetText(WorldText? text, int value)
    {
        if (text != null)
            text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Collect(GameObject? root, List<MeshRenderer> into)
    {
        if (root != null)
            root.GetComponentsInChildren(into, includeInactive: true);
    }

    /// <summary>A world rotation of zero, so a mark reads upright whatever its block's turn.</summary>
    public static void KeepUpright(GameObject? go)
    {
        if (go != null)
            go.Transform.Rotation = Quaternion.Identity;
    }
}

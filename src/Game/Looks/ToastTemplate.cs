using Engine.Core;
using Engine.UI;
using Game.Screens;

namespace Game.Looks;

/// <summary>
/// The toast layer: a canvas of its own drawn over every screen layer, with a text area across the
/// middle <see cref="UITheme.ToastWidthShare"/> of the window, <see cref="UITheme.ToastLift"/>
/// above its bottom. The text is centred, wrapped, white on an ink pill that hugs its lines, and
/// drawn at the canvas scale (crisp at any window size). Nothing in it takes touches.
/// </summary>
public static class ToastTemplate
{
    /// <summary>Name of the layer's object.</summary>
    public const string ObjectName = "Toast";

    /// <summary>Draw rank of the layer: over the UI root's canvas and anything it opens, under the frame-time overlay.</summary>
    public const int SortOrder = 600;

    /// <summary>Builds the layer under <paramref name="parent"/> (the UI root's canvas) and returns its controller.</summary>
    public static ToastUI Build(Transform parent)
    {
        var layer = UIKit.Container(parent, ObjectName);
        var canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder;
        var toast = layer.GameObject.AddComponent<ToastUI>();

        // The area the text may fill: the middle of the window's width, rising from the lift.
        float margin = (1f - UITheme.ToastWidthShare) * 0.5f;
        var area = new GameObject("Message", layer.Transform);
        var rect = UIRect.Of(area);
        rect.AnchorMin = new Vec2(margin, 0f);
        rect.AnchorMax = new Vec2(1f - margin, 0.5f);
        rect.Pivot = new Vec2(0.5f, 0f);
        var pad = new Vec2(UITheme.SpaceL, UITheme.SpaceS + UITheme.SpaceXS);
        rect.OffsetMin = new Vec2(pad.X, UITheme.ToastLift + pad.Y);
        rect.OffsetMax = new Vec2(-pad.X, 0f);
        var group = area.AddComponent<PanelGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var label = area.AddComponent<Label>();
        label.FontSize = UITheme.FontBody;
        label.MinShownPixels = UITheme.MinTextPixels;
        label.WordWrap = true;
        label.AutoSize = false;
        label.Alignment = TextAnchor.LowerCenter;
        label.LineSpacing = 1.1f;
        label.Color = UITheme.OnColor;
        label.RaycastTarget = false;
        label.BackingColor = UITheme.Ink;
        label.BackingPadding = pad;
        label.BackingRadius = UITheme.RadiusRound;
        label.BackingShadowColor = UITheme.Shadow;
        label.BackingShadowOffset = new Vec2(0f, -UITheme.LipDepth * 0.5f);

        toast.SetParts(label, group);
        area.SetActive(false);
        return toast;
    }
}

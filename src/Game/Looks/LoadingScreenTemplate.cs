using Engine.Core;
using Engine.UI;
using Game.Shell;

namespace Game.Looks;

/// <summary>
/// The loading screen's template: the sky, the game's name on three coloured blocks sliding
/// toward a door, and near the bottom the caption, the percentage and the bar.
/// </summary>
public static class LoadingScreenTemplate
{
    /// <summary>Title shown on the loading screen.</summary>
    public const string Title = "Gateslide";

    public static GameObject Build()
    {
        var root = new GameObject(UiTypeName.Loading, null, active: false);
        UIRect.Of(root).Stretch();
        var screen = root.AddComponent<LoadingUI>();
        var panel = UIKit.Container(root.Transform, "Panel");
        var group = panel.GameObject.AddComponent<PanelGroup>();
        Backdrop.Build(panel.Transform);

        // The name and its little picture sit a little above the middle.
        var logo = UIKit.Box(panel.Transform, "Logo", new Vec2(0.5f, 0.6f), new Vec2(460f, 260f));
        LogoBlocks(logo.Transform);
        var titleBox = UIKit.Box(logo.Transform, "Title", new Vec2(0.5f, 0.22f), new Vec2(460f, UITheme.FontDisplay * 1.4f));
        var title = UIKit.Text(titleBox.Transform, "Text", Title, UITheme.FontDisplay, UITheme.OnColor, shadow: true);
        title.ShadowOffset = new Vec2(0f, -4f);
        var tagBox = UIKit.Box(logo.Transform, "Tagline", new Vec2(0.5f, 0f), new Vec2(460f, UITheme.FontBody * 1.4f), new Vec2(0f, -UITheme.SpaceS));
        UIKit.Text(tagBox.Transform, "Text", "Slide every block home", UITheme.FontBody, UITheme.OnColor.WithAlpha(0.9f));

        // Caption and percentage ride just above the bar, at its two ends.
        var barBox = UIKit.Box(panel.Transform, "Progress", new Vec2(0.5f, 0.16f), new Vec2(UITheme.ProgressBarSize.X, UITheme.ProgressBarSize.Y + UITheme.FontBody * 1.6f));
        barBox.GameObject.AddComponent<FitWidth>().Margin = UITheme.SpaceXL;
        var bar = UIKit.ProgressBar(barBox.Transform, "Bar", new Vec2(0.5f, 0f), UITheme.ProgressBarSize);
        var barRect = UIRect.Of(bar.GameObject);
        barRect.AnchorMin = new Vec2(0f, 0f);
        barRect.AnchorMax = new Vec2(1f, 0f);
        barRect.SizeDelta = new Vec2(0f, UITheme.ProgressBarSize.Y);
        var captionRow = UIKit.Container(barBox.Transform, "Caption Row");
        captionRow.OffsetMin = new Vec2(UITheme.SpaceXS, UITheme.ProgressBarSize.Y + UITheme.SpaceXS);
        captionRow.OffsetMax = new Vec2(-UITheme.SpaceXS, 0f);
        var caption = UIKit.Text(captionRow.Transform, "Caption", "Loading", UITheme.FontBody, UITheme.OnColor, TextAnchor.MiddleLeft, shadow: true);
        var percent = UIKit.Text(captionRow.Transform, "Percent", "0%", UITheme.FontBody, UITheme.OnColor, TextAnchor.MiddleRight, shadow: true);

        screen.SetParts(new LoadingUI.Parts(group, caption, percent, bar));
        // Over the scene change it fades in quickly and out a little slower.
        screen.SetTransitionType(TransitionType.Fade, Engine.Tweening.Ease.OutQuad, TransitionType.Fade, Engine.Tweening.Ease.InQuad, UITheme.ScreenTransition);
        return root;
    }

    /// <summary>Three blocks in a row sliding to a door: red, yellow, green, and a green slab at the right.</summary>
    private static void LogoBlocks(Transform parent)
    {
        var row = UIKit.Box(parent, "Blocks", new Vec2(0.5f, 0.72f), new Vec2(330f, 96f));
        var plate = UIKit.Panel(row.Transform, "Plate", UITheme.Ink.WithAlpha(0.85f), UITheme.RadiusMedium);
        plate.Shadow.Color = UITheme.Shadow;
        ColorRGBA[] colors = [ColorRGBA.FromBytes(255, 104, 116), ColorRGBA.FromBytes(255, 200, 64), ColorRGBA.FromBytes(110, 214, 110)];
        for (int i = 0; i < colors.Length; i++)
        {
            var lip = UIKit.Shape(plate.Face.Transform, "Block", new Vec2(0.17f + 0.25f * i, 0.5f), new Vec2(70f, 70f), (colors[i] * 0.75f) with { A = 1f }, 16f);
            var face = UIKit.Shape(lip.Transform, "Face", new Vec2(0.5f, 0.5f), new Vec2(70f, 62f), colors[i], 16f, new Vec2(0f, 4f));
            UIKit.Shape(face.Transform, "Shine", new Vec2(0.5f, 0.75f), new Vec2(44f, 12f), UITheme.Highlight, UITheme.RadiusRound);
        }
        UIKit.Shape(plate.Face.Transform, "Door", new Vec2(1f, 0.5f), new Vec2(16f, 80f), colors[2], 8f, new Vec2(-14f, 0f));
    }
}

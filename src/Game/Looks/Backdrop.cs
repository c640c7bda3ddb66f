using Engine.Core;
using Engine.UI;

namespace Game.Looks;

/// <summary>
/// The bright sky behind the menu and the loading screen: a sky fill, a lighter band near the
/// top, soft round clouds and a few tilted coloured blocks floating in it, all anchored to the
/// edges so that any window shape shows the same picture spread over its own size.
/// </summary>
public static class Backdrop
{
    // Block colours of the floating pieces (the board's own bright colours).
    private static readonly ColorRGBA[] _blockColors =
    [
        ColorRGBA.FromBytes(255, 110, 120),
        ColorRGBA.FromBytes(255, 196, 64),
        ColorRGBA.FromBytes(120, 220, 120),
        ColorRGBA.FromBytes(190, 130, 255),
        ColorRGBA.FromBytes(255, 150, 70),
    ];

    /// <summary>Bands of the sky's gradient.</summary>
    public const int GradientBands = 48;

    /// <summary>Fills <paramref name="parent"/> with the sky; it takes the touches that nothing above it takes.</summary>
    public static Image Build(Transform parent)
    {
        var sky = UIKit.Fill(parent, "Sky", UITheme.Sky);
        // A soft vertical gradient, lighter at the top, in bands too fine to see.
        for (int i = 0; i < GradientBands; i++)
        {
            float t = (i + 0.5f) / GradientBands;
            var color = t < 0.5f
                ? ColorRGBA.Lerp(UITheme.SkyDeep, UITheme.Sky, t * 2f)
                : ColorRGBA.Lerp(UITheme.Sky, UITheme.SkyLight, (t - 0.5f) * 2f);
            var band = UIKit.Fill(sky.Transform, "Band", color);
            band.RaycastTarget = false;
            var rect = UIRect.Of(band.GameObject);
            rect.AnchorMin = new Vec2(0f, (float)i / GradientBands);
            rect.AnchorMax = new Vec2(1f, (float)(i + 1) / GradientBands);
            // A hair of overlap so no seam shows between bands.
            rect.SizeDelta = new Vec2(0f, 1f);
        }

        Cloud(sky.Transform, new Vec2(0.12f, 0.80f), 1.0f);
        Cloud(sky.Transform, new Vec2(0.86f, 0.66f), 0.8f);
        Cloud(sky.Transform, new Vec2(0.30f, 0.40f), 0.7f);
        Cloud(sky.Transform, new Vec2(0.80f, 0.28f), 1.1f);

        Piece(sky.Transform, new Vec2(0.10f, 0.56f), 46f, 18f, _blockColors[0]);
        Piece(sky.Transform, new Vec2(0.90f, 0.84f), 38f, -14f, _blockColors[1]);
        Piece(sky.Transform, new Vec2(0.93f, 0.44f), 30f, 24f, _blockColors[2]);
        Piece(sky.Transform, new Vec2(0.06f, 0.22f), 34f, -22f, _blockColors[3]);
        Piece(sky.Transform, new Vec2(0.5f, 0.885f), 26f, 10f, _blockColors[4]);
        return sky;
    }

    private static void Cloud(Transform parent, Vec2 anchor, float size)
    {
        var box = UIKit.Box(parent, "Cloud", anchor, new Vec2(220f * size, 90f * size));
        UIKit.Shape(box.Transform, "Puff", new Vec2(0.5f, 0.3f), new Vec2(220f * size, 56f * size), UITheme.Cloud, UITheme.RadiusRound);
        UIKit.Shape(box.Transform, "Puff", new Vec2(0.38f, 0.55f), new Vec2(96f * size, 80f * size), UITheme.Cloud, UITheme.RadiusRound);
        UIKit.Shape(box.Transform, "Puff", new Vec2(0.64f, 0.5f), new Vec2(76f * size, 64f * size), UITheme.Cloud, UITheme.RadiusRound);
    }

    private static void Piece(Transform parent, Vec2 anchor, float size, float angle, ColorRGBA color)
    {
        var lip = UIKit.Shape(parent, "Block", anchor, new Vec2(size, size), (color * 0.78f) with { A = 0.85f }, size * 0.22f);
        UIRect.Of(lip.GameObject).Rotation = angle;
        var face = UIKit.Shape(lip.Transform, "Face", new Vec2(0.5f, 0.5f), new Vec2(size, size * 0.86f), color with { A = 0.9f }, size * 0.22f, new Vec2(0f, size * 0.07f));
        UIKit.Shape(face.Transform, "Shine", new Vec2(0.5f, 0.72f), new Vec2(size * 0.6f, size * 0.2f), UITheme.Highlight, UITheme.RadiusRound);
    }
}

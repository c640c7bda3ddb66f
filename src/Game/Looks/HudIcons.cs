/*
 * Draws small HUD pictures by stacking rounded shapes under a parent transform. Measures are
 * mostly fractions of the size passed in and offsets run from the parent's centre, so a picture
 * scales as a whole. Freeze, Hammer and Magnet return their shapes for the caller to recolour,
 * Hand returns the rect to move or hide, and the others return nothing. The class keeps no state
 * besides its shared colours, and each call builds a new set of objects. Shapes made later lie
 * over earlier ones, so the order of the calls matters where parts overlap.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Looks;

/// <summary>
/// The HUD's pictures, drawn from rounded shapes and the font's symbols so that they stay crisp
/// at any size: the snowflake, the hammer, the magnet, the pause bars, the hint's light bulb and the pointing hand. Each
/// fills a square of the given size centred in its parent and returns its shapes (for tinting).
/// </summary>
internal static class HudIcons
{
    /// <summary>
    /// HudTemplate also fills the freeze bar with this colour, so a change here shows in both
    /// places.
    /// </summary>
    public static readonly ColorRGBA Ice = ColorRGBA.FromBytes(120, 214, 255);
    public static readonly ColorRGBA IceDeep = ColorRGBA.FromBytes(40, 150, 230);
    public static readonly ColorRGBA Steel = ColorRGBA.FromBytes(150, 164, 190);
    public static readonly ColorRGBA SteelDark = ColorRGBA.FromBytes(96, 110, 140);
    public static readonly ColorRGBA Wood = ColorRGBA.FromBytes(196, 128, 72);
    /// <summary>
    /// Also the rim of the magnet target's badge in HudTemplate, besides the magnet itself.
    /// </summary>
    public static readonly ColorRGBA MagnetRed = ColorRGBA.FromBytes(236, 64, 84);

    /// <summary>
    /// Three full-length bars crossing at the centre at 0, 60 and 120 degrees look like six arms,
    /// since each bar reaches out both ways. The white core comes last to cover the crossing, and
    /// is the last of the four shapes returned.
    /// </summary>
    public static List<Graphic> Freeze(Transform parent, float size)
    {
        var box = UIKit.Box(parent, "Snowflake", new Vec2(0.5f, 0.5f), new Vec2(size, size));
        var shapes = new List<Graphic>();
        float bar = size * 0.13f;
        for (int i = 0; i < 3; i++)
        {
            var arm = UIKit.Shape(box.Transform, "Arm", new Vec2(0.5f, 0.5f), new Vec2(bar, size), Ice, UITheme.RadiusRound);
            UIRect.Of(arm.GameObject).Rotation = i * 60f;
            shapes.Add(arm);
        }
        var core = UIKit.Shape(box.Transform, "Core", new Vec2(0.5f, 0.5f), new Vec2(size * 0.3f, size * 0.3f), ColorRGBA.White, UITheme.RadiusRound);
        shapes.Add(core);
        return shapes;
    }

    /// <summary>
    /// The parts are laid out upright and the box is tilted once, so their offsets stay plain. The
    /// handle runs from -0.5 to 0.4 of the size and the head from 0.15 to 0.45, so the head
    /// overlaps the handle's top and no gap can open between them.
    /// </summary>
    public static List<Graphic> Hammer(Transform parent, float size)
    {
        var box = UIKit.Box(parent, "Hammer", new Vec2(0.5f, 0.5f), new Vec2(size, size));
        UIRect.Of(box.GameObject).Rotation = 35f;
        var handle = UIKit.Shape(box.Transform, "Handle", new Vec2(0.5f, 0.5f), new Vec2(size * 0.16f, size * 0.9f), Wood, UITheme.RadiusSmall, new Vec2(0f, -size * 0.05f));
        var head = UIKit.Shape(box.Transform, "Head", new Vec2(0.5f, 0.5f), new Vec2(size * 0.7f, size * 0.3f), Steel, UITheme.RadiusSmall * 0.6f, new Vec2(0f, size * 0.3f));
        // A child of the head, anchored to its right edge, so it follows the head if that is
        // moved.
        var face = UIKit.Shape(head.Transform, "Face", new Vec2(1f, 0.5f), new Vec2(size * 0.12f, size * 0.3f), SteelDark, UITheme.RadiusSmall * 0.4f, new Vec2(-size * 0.06f, 0f));
        return new List<Graphic> { handle, head, face };
    }

    /// <summary>
    /// Returns the ring, then a leg and its tip for each side, then the hole. The opening points up
    /// before the box's tilt; a caller that wants it elsewhere turns the parent.
    /// </summary>
    public static List<Graphic> Magnet(Transform parent, float size)
    {
        var box = UIKit.Box(parent, "Magnet", new Vec2(0.5f, 0.5f), new Vec2(size, size));
        UIRect.Of(box.GameObject).Rotation = -30f;
        float leg = size * 0.26f;
        // A horseshoe: a red ring whose upper half is covered by the two legs' tips and a gap.
        var ring = UIKit.Shape(box.Transform, "Bend", new Vec2(0.5f, 0.5f), new Vec2(size * 0.8f, size * 0.8f), MagnetRed, UITheme.RadiusRound, new Vec2(0f, -size * 0.08f));
        // A half sweep that starts at the left and runs counter-clockwise keeps the lower half of
        // the disc, which is the bend.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Left;
        ring.FillClockwise = false;
        ring.FillAmount = 0.5f;
        // The hole is as wide as the gap between the legs: 0.8 - 2 * 0.26 = 0.28 of the size.
        var hole = UIKit.Shape(ring.Transform, "Hole", new Vec2(0.5f, 0.5f), new Vec2(size * 0.8f - 2f * leg, size * 0.8f - 2f * leg), ColorRGBA.Clear, UITheme.RadiusRound);
        // The hole is painted, not cut out, so the picture reads as a horseshoe only on a
        // background of the surface colour.
        hole.Color = UITheme.Surface;
        hole.Type = ImageType.Filled;
        hole.FillMethod = FillMethod.Radial360;
        hole.FillOrigin = FillOrigin.Left;
        hole.FillClockwise = false;
        hole.FillAmount = 0.5f;
        var shapes = new List<Graphic> { ring };
        foreach (float side in new[] { -1f, 1f })
        {
            // Lines each leg up with the bend: the centre at 0.4 - 0.13 = 0.27 of the size puts
            // its edges at 0.14, the hole's radius, and 0.4, the ring's radius.
            float x = side * (size * 0.4f - leg * 0.5f);
            var red = UIKit.Shape(box.Transform, "Leg", new Vec2(0.5f, 0.5f), new Vec2(leg, size * 0.3f), MagnetRed, 0f, new Vec2(x, size * 0.17f));
            var tip = UIKit.Shape(box.Transform, "Tip", new Vec2(0.5f, 0.5f), new Vec2(leg, size * 0.16f), Steel, UITheme.RadiusSmall * 0.3f, new Vec2(x, size * 0.38f));
            shapes.Add(red);
            shapes.Add(tip);
        }
        shapes.Add(hole);
        return shapes;
    }

    /// <summary>A clock face with its two hands at ten past two.</summary>
    public static void Clock(Transform parent, float size)
    {
        // Only the outline is visible, so whatever lies behind shows through the face. There is no
        // box of its own here: the shapes go straight into the parent.
        var face = UIKit.Shape(parent, "Face", new Vec2(0.5f, 0.5f), new Vec2(size, size), ColorRGBA.Clear, UITheme.RadiusRound);
        face.OutlineThickness = size * 0.12f;
        face.OutlineColor = ColorRGBA.White;
        // The knob's top reaches 0.56 + 0.08 = 0.64 of the size above the centre, beyond the half
        // size of the square, so the parent needs room there.
        var knob = UIKit.Shape(parent, "Knob", new Vec2(0.5f, 0.5f), new Vec2(size * 0.22f, size * 0.16f), ColorRGBA.White, UITheme.RadiusSmall * 0.3f, new Vec2(0f, size * 0.56f));
        _ = knob;
        foreach (var (length, angle) in new[] { (0.32f, -60f), (0.4f, 0f) })
        {
            var hand = UIKit.Shape(parent, "Hand", new Vec2(0.5f, 0.5f), new Vec2(size * 0.1f, size * length), ColorRGBA.White, UITheme.RadiusRound);
            var r = UIRect.Of(hand.GameObject);
            // Puts the turning point near the hand's lower end, on the face's centre, so the hand
            // swings like a clock's and sticks out a little behind. The shorter hand turns 60
            // degrees clockwise and the longer one stays upright.
            r.Pivot = new Vec2(0.5f, 0.1f);
            r.Rotation = angle;
        }
    }

    /// <summary>
    /// Bars 0.22 wide, centred 0.2 to each side, leave a gap of 0.18 of the size between them.
    /// </summary>
    public static void Pause(Transform parent, float size, ColorRGBA color)
    {
        foreach (float side in new[] { -1f, 1f })
            UIKit.Shape(parent, "Bar", new Vec2(0.5f, 0.5f), new Vec2(size * 0.22f, size * 0.7f), color, UITheme.RadiusRound, new Vec2(side * size * 0.2f, 0f));
    }

    /// <summary>A light bulb: a round glass with a shine, a narrow neck and a screw cap of two bands.</summary>
    public static void Bulb(Transform parent, float size)
    {
        var box = UIKit.Box(parent, "Bulb", new Vec2(0.5f, 0.5f), new Vec2(size, size));
        var glass = UIKit.Shape(box.Transform, "Glass", new Vec2(0.5f, 0.5f), new Vec2(size * 0.66f, size * 0.66f), UITheme.Coin, UITheme.RadiusRound, new Vec2(0f, size * 0.14f));
        glass.OutlineThickness = size * 0.06f;
        glass.OutlineColor = UITheme.CoinRim;
        // The neck's top lies inside the glass (-0.1 against the glass's lower end at -0.19), so
        // it hides the rim where they join.
        UIKit.Shape(box.Transform, "Neck", new Vec2(0.5f, 0.5f), new Vec2(size * 0.3f, size * 0.2f), UITheme.Coin, UITheme.RadiusSmall * 0.4f, new Vec2(0f, -size * 0.2f));
        UIKit.Shape(box.Transform, "Shine", new Vec2(0.5f, 0.5f), new Vec2(size * 0.14f, size * 0.22f), ColorRGBA.White, UITheme.RadiusRound, new Vec2(-size * 0.13f, size * 0.22f));
        // The bands sit at -0.31 and -0.42; each is 0.09 high, which leaves a slit of 0.02 between
        // them.
        for (int i = 0; i < 2; i++)
            UIKit.Shape(box.Transform, "Cap", new Vec2(0.5f, 0.5f), new Vec2(size * 0.32f, size * 0.09f), SteelDark, UITheme.RadiusRound, new Vec2(0f, -size * (0.31f + 0.11f * i)));
    }

    /// <summary>A pointing hand: a round palm and a finger reaching up.</summary>
    public static UIRect Hand(Transform parent, float size)
    {
        // The box is what the caller gets, so moving or hiding it takes finger and palm together.
        var box = UIKit.Box(parent, "Hand", new Vec2(0.5f, 0.5f), new Vec2(size, size));
        var skin = ColorRGBA.FromBytes(255, 214, 170);
        var outline = ColorRGBA.FromBytes(120, 70, 40);
        var finger = UIKit.Shape(box.Transform, "Finger", new Vec2(0.5f, 0.5f), new Vec2(size * 0.26f, size * 0.6f), skin, UITheme.RadiusRound, new Vec2(-size * 0.1f, size * 0.18f));
        finger.OutlineThickness = 3f;
        finger.OutlineColor = outline;
        // Made after the finger, so it covers the finger's lower end and outline; they overlap
        // from -0.12 to 0.07 of the size. The outlines are a fixed 3 units and do not scale.
        var palm = UIKit.Shape(box.Transform, "Palm", new Vec2(0.5f, 0.5f), new Vec2(size * 0.62f, size * 0.5f), skin, UITheme.RadiusMedium, new Vec2(size * 0.04f, -size * 0.18f));
        palm.OutlineThickness = 3f;
        palm.OutlineColor = outline;
        return box;
    }
}

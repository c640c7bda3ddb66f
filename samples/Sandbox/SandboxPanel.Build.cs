/*
 * Builds the sandbox's whole UI in one call: Create makes a canvas, fills a panel with controls,
 * then adds the SandboxPanel component to the canvas object and hands it the controls it exposes.
 * SandboxScene.Compose calls it and connects the result to the camera rig and the controller.
 * TopLeft and Caption place items by distances right and down from the panel's top-left corner.
 * BuildChips hangs its optional strip on the canvas itself, so the strip stays put when Arrange
 * moves the panel.
 */
using Engine.Core;
using Engine.UI;

namespace Sandbox;

// How the panel's controls are laid out (canvas units of a 1080 × 1920 reference screen).
public sealed partial class SandboxPanel
{
    public const float DefaultTilt = 16f;
    public const float MaxTilt = 35f;
    public const string DefaultLabel = "Hi";

    private const float Pad = 40f;
    private const float FieldX = 250f;
    /// <summary>
    /// Fields end at 250 + 710 = 960, which leaves Pad (40) free at the right of the 1000-unit
    /// panel, so this changes together with FieldX and PanelSize.
    /// </summary>
    private const float FieldWidth = 710f;

    /// <summary>Builds the canvas, the panel and its controls (and <paramref name="extraElements"/> extra graphics in a strip of chips).</summary>
    public static SandboxPanel Create(int extraElements = 0)
    {
        var style = UIStyle.Default with { FontSize = 34f };
        var canvas = UIFactory.CreateCanvas("Canvas", new Vec2(1080f, 1920f), 0.5f);
        var panel = UIFactory.CreatePanel(canvas.Transform, "Panel", PanelSize, style);
        var p = panel.Transform;

        var title = UIFactory.CreateLabel(p, "Title", "Sandbox", new Vec2(440f, 70f), 48f, TextAnchor.MiddleLeft, style);
        TopLeft(title.RectTransform, Pad, 28f);
        var status = UIFactory.CreateLabel(p, "Status", string.Empty, new Vec2(480f, 60f), 28f, TextAnchor.MiddleRight, style);
        status.Color = style.PlaceholderColor;
        status.WordWrap = false;
        status.AutoSize = true;
        // The box spans 33 to 93 below the top, so its middle (63) matches the title's (28 + 35),
        // and its left edge, 1000 - 40 - 480 = 480, just meets the title's right edge.
        status.RectTransform.Place(Vec2.One, new Vec2(480f, 60f), new Vec2(-Pad, -33f), Vec2.One);

        var button = UIFactory.CreateButton(p, "Celebrate", "Celebrate!", new Vec2(440f, 100f), style);
        // Pivot in the middle, so the press's punch swells the button about its centre.
        button.RectTransform.Place(new Vec2(0f, 1f), new Vec2(440f, 100f), new Vec2(Pad + 220f, -168f));
        button.GetComponentInChildren<Label>()!.FontSize = 44f;
        var toggle = UIFactory.CreateToggle(p, "Sound", "Sound", new Vec2(300f, 64f), isOn: true, style: style);
        toggle.RectTransform.Place(Vec2.One, new Vec2(300f, 64f), new Vec2(-Pad, -136f), Vec2.One);

        Caption(p, "Tilt", 250f, style);
        var slider = UIFactory.CreateSlider(p, "Tilt Slider", new Vec2(FieldWidth, 56f), 0f, MaxTilt, DefaultTilt, style);
        TopLeft(slider.RectTransform, FieldX, 250f);
        Caption(p, "Colour", 342f, style);
        // Options follow the palette's table order, so an option's index is also the index
        // SandboxPalette.Color takes.
        var dropdown = UIFactory.CreateDropdown(p, "Colour", new Vec2(FieldWidth, 80f), SandboxPalette.Names, style);
        TopLeft(dropdown.RectTransform, FieldX, 338f);
        Caption(p, "Label", 452f, style);
        var field = UIFactory.CreateInputField(p, "Label Field", new Vec2(FieldWidth, 80f), "Text on the block", style);
        field.CharacterLimit = 6;
        field.SetTextWithoutNotify(DefaultLabel);
        TopLeft(field.RectTransform, FieldX, 448f);

        var component = canvas.GameObject.AddComponent<SandboxPanel>();
        component.Canvas = canvas;
        component.Panel = panel;
        component.Title = title;
        component.Status = status;
        component.CelebrateButton = button;
        component.SoundToggle = toggle;
        component.TiltSlider = slider;
        component.ColorDropdown = dropdown;
        component.LabelField = field;
        if (extraElements > 0)
            component.Chips = BuildChips(canvas.Transform, extraElements, style);
        // Has to follow the assignment of Panel, which Arrange reads. _wide is still null here, so
        // this first call positions the panel whatever the screen's shape.
        component.Arrange();
        return component;
    }

    /// <summary>
    /// Keeps the size the factory gave the rectangle; y is passed as a distance downwards, hence
    /// the minus sign.
    /// </summary>
    private static void TopLeft(UIRect rect, float x, float y) => rect.Place(new Vec2(0f, 1f), rect.SizeDelta, new Vec2(x, -y), new Vec2(0f, 1f));

    /// <summary>A row caption at the left of the panel, vertically centred on a row whose top is <paramref name="y"/> below the panel's top.</summary>
    private static void Caption(Transform panel, string text, float y, UIStyle style)
    {
        var label = UIFactory.CreateLabel(panel, text + " Caption", text, new Vec2(FieldX - Pad - 10f, 80f), 32f, TextAnchor.MiddleLeft, style);
        // Raising the 80-unit box by 12 puts its middle at y + 28, the middle of a 56-unit row:
        // the Tilt caption and its slider both centre on 278.
        TopLeft(label.RectTransform, Pad, y - 12f);
    }

    /// <summary>A strip across the top holding <paramref name="elements"/> graphics: its panel, then chips of an image and a number.</summary>
    private static PanelGroup BuildChips(Transform canvas, int elements, UIStyle style)
    {
        const int perRow = 10;
        const float chip = 92f, gap = 8f;
        // The strip's own panel uses up one element, so 22 elements leave 21: 11 images and 10
        // numbers, which is 11 chips in 2 rows.
        int chips = elements / 2;
        int rows = Math.Max(1, (chips + perRow - 1) / perRow);
        var size = new Vec2(perRow * (chip + gap) + gap + 20f, rows * (chip * 0.6f + gap) + gap + 20f);
        var strip = UIFactory.CreatePanel(canvas, "Chips", size, style);
        strip.GetComponent<UIRect>()!.Place(new Vec2(0.5f, 1f), size, new Vec2(0f, -20f), new Vec2(0.5f, 1f));
        int left = elements - 1;
        for (int i = 0; left > 0; i++)
        {
            var image = UIFactory.CreateImage(strip.Transform, $"Chip {i}", new Vec2(chip, chip * 0.6f), ColorRGBA.Lerp(SandboxPalette.Color(i), ColorRGBA.White, 0.35f), 12f);
            // Chip 12 falls in column 2, row 1, so its top-left corner is at x = 18 + 2 * 100 =
            // 218 and 18 + 63.2 = 81.2 below the strip's top.
            image.RectTransform.Place(new Vec2(0f, 1f), new Vec2(chip, chip * 0.6f), new Vec2(gap + 10f + (i % perRow) * (chip + gap), -(gap + 10f + (i / perRow) * (chip * 0.6f + gap))), new Vec2(0f, 1f));
            left--;
            // An even element count runs out on an image, so the last chip then carries no number.
            if (left == 0)
                break;
            UIFactory.CreateLabel(image.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vec2(chip, chip * 0.6f), 26f, TextAnchor.MiddleCenter, style);
            left--;
        }
        return strip;
    }
}

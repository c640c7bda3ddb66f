using Engine.Core;

namespace Engine.UI;

/// <summary>The tints a control gives its target graphic in each state (multiplied by <see cref="ColorMultiplier"/>).</summary>
public readonly record struct ColorBlock(
    ColorRGBA NormalColor,
    ColorRGBA HighlightedColor,
    ColorRGBA PressedColor,
    ColorRGBA SelectedColor,
    ColorRGBA DisabledColor,
    float ColorMultiplier = 1f)
{
    /// <summary>White when idle, a little darker under the pointer, darker when pressed, faded when disabled.</summary>
    public static readonly ColorBlock Default = new(
        ColorRGBA.White,
        ColorRGBA.FromBytes(245, 245, 245),
        ColorRGBA.FromBytes(200, 200, 200),
        ColorRGBA.FromBytes(245, 245, 245),
        ColorRGBA.FromBytes(200, 200, 200, 128));

    /// <summary>The tint for a state.</summary>
    public ColorRGBA For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Selected => SelectedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        float k = ColorMultiplier;
        return new ColorRGBA(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), Math.Clamp(c.A * k, 0f, 1f));
    }
}

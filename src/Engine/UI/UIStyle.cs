/*
 * Supplies the look that UIFactory reads when it builds a control, with Default standing in when
 * the caller passes no style. Values are fixed once initialised, so a variant is made by copying a
 * style with a "with" expression.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Colours, sizes and corner radii the <see cref="UIFactory"/> builds controls with.</summary>
public sealed record UIStyle
{
    /// <summary>Bright flat controls with rounded corners and a large font.</summary>
    public static UIStyle Default { get; } = new();

    public ColorRGBA PanelColor { get; init; } = new(1f, 1f, 1f, 0.94f);
    public ColorRGBA ButtonColor { get; init; } = new(0.22f, 0.56f, 0.98f);
    public ColorRGBA ButtonTextColor { get; init; } = ColorRGBA.White;
    public ColorRGBA TextColor { get; init; } = new(0.13f, 0.14f, 0.18f);
    public ColorRGBA PlaceholderColor { get; init; } = new(0.55f, 0.57f, 0.62f);
    public ColorRGBA FieldColor { get; init; } = ColorRGBA.White;
    public ColorRGBA FieldOutlineColor { get; init; } = new(0.70f, 0.73f, 0.80f);
    public ColorRGBA TrackColor { get; init; } = new(0.84f, 0.86f, 0.90f);
    public ColorRGBA AccentColor { get; init; } = new(0.22f, 0.56f, 0.98f);
    public ColorRGBA HandleColor { get; init; } = ColorRGBA.White;
    /// <summary>
    /// Buttons use this as it stands, while CreatePanel multiplies it by 1.5, so 14 gives panels a
    /// radius of 21.
    /// </summary>
    public float CornerRadius { get; init; } = 14f;
    public float FontSize { get; init; } = 30f;
    public float OutlineThickness { get; init; } = 2f;
}

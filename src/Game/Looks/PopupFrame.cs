using Engine.UI;

namespace Game.Looks;

/// <summary>
/// A popup made by <see cref="UIKit.Popup"/>: the dimmed backdrop filling the screen, the card
/// (its panel group is what a popup's transition animates), the title, the close button and the
/// body container the popup's own content goes into.
/// </summary>
public sealed record PopupFrame(Image Scrim, PanelGroup Card, ThemePanel Panel, Label Title, ThemeButton Close, UIRect Body);

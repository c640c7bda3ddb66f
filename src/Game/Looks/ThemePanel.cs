using Engine.UI;

namespace Game.Looks;

/// <summary>A card made by <see cref="UIKit"/>: its layout rectangle, the soft shadow under it and its face (content goes under the face).</summary>
public sealed record ThemePanel(UIRect Rect, Image Shadow, Image Face);

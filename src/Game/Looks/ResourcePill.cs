using Engine.UI;

namespace Game.Looks;

/// <summary>A counter of the top bar made by <see cref="UIKit.Pill"/>: its rectangle, the value, an optional second line (a timer) and the add button.</summary>
public sealed record ResourcePill(UIRect Rect, Label Value, Label? Detail, ThemeButton Add);

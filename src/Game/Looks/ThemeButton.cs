using Engine.UI;

namespace Game.Looks;

/// <summary>A button made by <see cref="UIKit"/>: the control, its face and its caption.</summary>
public sealed record ThemeButton(Button Button, Image Face, Label Label);

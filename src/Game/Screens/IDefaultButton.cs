using Engine.UI;

namespace Game.Screens;

/// <summary>A popup with a default button, the one Enter presses.</summary>
public interface IDefaultButton
{
    Button? DefaultButton { get; }
}

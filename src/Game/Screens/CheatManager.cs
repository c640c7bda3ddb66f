using Engine.Core;

namespace Game.Screens;

/// <summary>Marks the object that carries the cheat panel; it has no behaviour of its own.</summary>
public sealed class CheatManager : Component
{
}

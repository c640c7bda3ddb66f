using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the drawing and the touches of everything under the element to its rectangle (its screen box).</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => _ = UIRect.Of(GameObject);
}

using Engine.Core;

namespace Engine.UI;

/// <summary>One graphic as laid out for this frame: its rectangle, its matrix to the screen, its groups' state and clip.</summary>
internal struct UINode
{
    public Graphic Graphic;
    public Rect Local;
    public Matrix3x2 World;
    public PanelState State;
    public bool HasClip;
    public Rect Clip;
}

namespace Engine.Rendering;

/// <summary>A system that draws over the 3D scene each frame (the UI, toasts, simulated ads). Lower order draws first.</summary>
public interface IOverlay
{
    int OverlayOrder { get; }

    void DrawOverlay(IDraw2D draw);
}

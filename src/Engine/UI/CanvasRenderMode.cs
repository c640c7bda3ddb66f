namespace Engine.UI;

/// <summary>How a canvas is put on the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D scene in screen pixels (the only mode the engine draws).</summary>
    ScreenSpaceOverlay,
}

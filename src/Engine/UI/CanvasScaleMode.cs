namespace Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns the screen size into a scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>Scales the reference resolution to the screen by the <see cref="ScreenMatchMode"/>.</summary>
    ScaleWithScreenSize,
}

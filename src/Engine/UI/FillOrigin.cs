namespace Engine.UI;

/// <summary>The side a fill starts from (horizontal fills use Left/Right, vertical Bottom/Top, radial any).</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

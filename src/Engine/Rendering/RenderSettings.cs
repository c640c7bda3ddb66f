using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The scene's light: one directional light and an ambient term, read by the lit shader. The
/// direction is the way the light travels, in the game's frame (x right, y up, z away from the
/// viewer); the default comes from above the board, slightly from the upper left.
/// </summary>
public static class RenderSettings
{
    /// <summary>Direction the light travels (normalised on set; a zero vector is ignored).</summary>
    public static Vec3 LightDirection
    {
        get => RenderWorld.Current.LightDirection;
        set
        {
            if (value.LengthSquared() > 1e-12f)
                RenderWorld.Current.LightDirection = Vec3.Normalize(value);
        }
    }

    public static ColorRGBA LightColor
    {
        get => RenderWorld.Current.LightColor;
        set => RenderWorld.Current.LightColor = value;
    }

    /// <summary>Light that reaches every face, lit or not.</summary>
    public static ColorRGBA AmbientColor
    {
        get => RenderWorld.Current.AmbientColor;
        set => RenderWorld.Current.AmbientColor = value;
    }
}

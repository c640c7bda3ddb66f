using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Sets how many screen pixels one canvas unit is, so that a layout made for one screen size fits
/// others. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> and
/// <see cref="ScreenMatchMode.MatchWidthOrHeight"/>, the factor is
/// exp(lerp(ln(width / refWidth), ln(height / refHeight), match)): 0 keeps the reference width
/// filling the screen, 1 keeps the height, values between blend the two on a log scale so that
/// doubling one side and halving the other cancel out at 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vec2 _referenceResolution = new(1080, 1920);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was made for (each side at least 1).</summary>
    public Vec2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vec2(MathF.Max(1f, Finite(value.X, 1f)), MathF.Max(1f, Finite(value.Y, 1f)));
    }

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height (clamped to 0 … 1).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vec2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return ScaleFactor > 0f && float.IsFinite(ScaleFactor) ? ScaleFactor : 1f;
        return Compute(screenSize, ReferenceResolution, MatchMode, MatchWidthOrHeight);
    }

    /// <summary>The scale-with-screen-size factor for the given sizes and rule.</summary>
    public static float Compute(Vec2 screenSize, Vec2 referenceResolution, ScreenMatchMode mode, float match)
    {
        float sw = MathF.Max(1f, screenSize.X), sh = MathF.Max(1f, screenSize.Y);
        float rw = MathF.Max(1f, referenceResolution.X), rh = MathF.Max(1f, referenceResolution.Y);
        float wr = sw / rw, hr = sh / rh;
        switch (mode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(wr, hr);
            case ScreenMatchMode.Shrink:
                return MathF.Max(wr, hr);
            default:
                float m = Math.Clamp(Finite(match, 0f), 0f, 1f);
                float log = MathF.Log(wr) + (MathF.Log(hr) - MathF.Log(wr)) * m;
                return MathF.Exp(log);
        }
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}

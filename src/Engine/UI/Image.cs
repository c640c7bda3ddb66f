using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A flat coloured rectangle drawn in code: optional rounded corners and outline, and optionally
/// filled only in part (a progress bar, a countdown pie). No picture files are involved.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Corner radius in canvas units (half the shorter side or more makes a circle or pill).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float OutlineThickness { get; set; }

    public ColorRGBA OutlineColor { get; set; } = ColorRGBA.Black;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills run clockwise from their origin (counter-clockwise when false).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part shown when <see cref="Type"/> is Filled; stored as set, drawn clamped to 0 … 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : value;
    }

    protected override void OnDraw(in UIDrawArgs args)
    {
        var color = args.Fade(DrawColor);
        var rect = args.Rect;
        float radius = ClampRadius(CornerRadius * args.Scale, rect);
        if (color.A > 0f)
        {
            if (Type == ImageType.Filled)
                DrawFilled(args, rect, radius, color);
            else
                FillShape(args, rect, radius, color);
        }
        if (OutlineThickness > 0f)
        {
            var oc = args.Fade(OutlineColor * StateTint);
            if (oc.A <= 0f)
                return;
            float t = OutlineThickness * args.Scale;
            if (radius > 0f)
                args.Draw.DrawRoundedRectOutline(rect, radius, t, oc);
            else
                args.Draw.DrawRectOutline(rect, t, oc);
        }
    }

    private void DrawFilled(in UIDrawArgs args, Rect rect, float radius, ColorRGBA color)
    {
        float amount = Math.Clamp(_fillAmount, 0f, 1f);
        if (amount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * amount;
                var part = FillOrigin == FillOrigin.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                FillShape(args, part, ClampRadius(radius, part), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount;
                var part = FillOrigin == FillOrigin.Top ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                FillShape(args, part, ClampRadius(radius, part), color);
                break;
            }
            default:
                DrawRadial(args, rect, radius, amount, color);
                break;
        }
    }

    private void DrawRadial(in UIDrawArgs args, Rect rect, float radius, float amount, ColorRGBA color)
    {
        if (amount >= 1f)
        {
            FillShape(args, rect, radius, color);
            return;
        }
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * amount;
        // The pie is drawn counter-clockwise from its start; a clockwise fill starts that far back.
        if (FillClockwise)
            start -= sweep;
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        bool round = radius >= half - 0.01f;
        if (round)
        {
            args.Draw.FillCircleSector(rect.Center, half, start, sweep, color);
            return;
        }
        // A square-ish pie: a sector large enough to reach the corners, clipped to the rectangle.
        float reach = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f;
        args.Draw.PushClip(rect);
        try
        {
            args.Draw.FillCircleSector(rect.Center, reach, start, sweep, color);
        }
        finally
        {
            args.Draw.PopClip();
        }
    }

    private static void FillShape(in UIDrawArgs args, Rect rect, float radius, ColorRGBA color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        if (radius > 0f)
            args.Draw.FillRoundedRect(rect, radius, color);
        else
            args.Draw.FillRect(rect, color);
    }

    private static float ClampRadius(float radius, Rect rect) =>
        float.IsFinite(radius) ? Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f) : 0f;
}

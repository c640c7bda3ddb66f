/*
 * Holds an immutable colour and converts it to and from hex text. Arithmetic leaves channels
 * unclamped, so they may pass 1 or drop below 0 until ToHex brings them into byte range.
 */
namespace Engine.Core;

/// <summary>A colour as four floats r, g, b, a in 0 … 1.</summary>
public readonly record struct ColorRGBA(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRGBA White = new(1f, 1f, 1f);
    public static readonly ColorRGBA Black = new(0f, 0f, 0f);
    public static readonly ColorRGBA Clear = new(0f, 0f, 0f, 0f);
    public static readonly ColorRGBA Red = new(1f, 0f, 0f);
    public static readonly ColorRGBA Green = new(0f, 1f, 0f);
    public static readonly ColorRGBA Blue = new(0f, 0f, 1f);
    public static readonly ColorRGBA Yellow = new(1f, 0.92f, 0.016f);
    public static readonly ColorRGBA Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0–255 channels.</summary>
    public static ColorRGBA FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; null when the text is not such a colour.</summary>
    public static ColorRGBA? FromHex(string? hex)
    {
        if (string.IsNullOrEmpty(hex))
            return null;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
            return null;
        // Makes six digits opaque and gives both lengths one layout: "#FF8000" parses as
        // 0x00FF8000 and becomes 0xFF8000FF.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Writes eight digits even for opaque colours, so Gray gives "#808080FF".
    /// </summary>
    public string ToHex() => $"#{B2(R):X2}{B2(G):X2}{B2(B):X2}{B2(A):X2}";

    /// <summary>
    /// Rounds to the nearest byte, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and
    /// so 255.
    /// </summary>
    private static byte B2(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);

    public ColorRGBA WithAlpha(float a) => this with { A = a };

    /// <summary>Linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), unclamped.</summary>
    public static ColorRGBA Lerp(ColorRGBA a, ColorRGBA b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static ColorRGBA operator *(ColorRGBA a, ColorRGBA b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha as well: White * 0.5f is half transparent, so follow with WithAlpha to keep the
    /// opacity.
    /// </summary>
    public static ColorRGBA operator *(ColorRGBA a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}

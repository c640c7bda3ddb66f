/*
 * Holds a picture in memory as one RGB byte array and encodes it as a PNG by hand, using the
 * platform only for zlib compression. Lines, text and the background go through Fill, and Fill and
 * Dot go through Set, so clipping and colour layout are decided in one place. Later drawing
 * overwrites earlier drawing, with no blending. Save only reads the pixels, so a canvas can be
 * saved, drawn on further and saved again.
 */
using System.IO.Compression;

namespace LevelGen;

/// <summary>
/// A small RGB picture drawn pixel by pixel (rectangles, lines, dots and a 3 × 5 pixel font for
/// figures and a few capitals) and written as a PNG file: enough for the level guide's board
/// pictures and difficulty curve without a window or an image library.
/// </summary>
internal sealed class PngCanvas
{
    /// <summary>
    /// Three bytes per pixel in the order red, green, blue, rows from top to bottom without
    /// padding; Save relies on this layout to copy whole rows.
    /// </summary>
    private readonly byte[] _rgb;

    public PngCanvas(int width, int height, uint background)
    {
        // Both sizes must be set before Fill runs, because Set clips against them and would drop
        // the background while they were still zero.
        Width = width;
        Height = height;
        _rgb = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Sets one pixel; (0, 0) is the top-left corner.</summary>
    public void Set(int x, int y, uint color)
    {
        // Pixels outside the canvas are dropped, so shapes may overlap its edges. Without the x
        // test, x = Width would land on the first pixel of the next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        int i = (y * Width + x) * 3;
        // The colour is 0xRRGGBB; the casts keep the low eight bits, so anything above bit 23 is
        // ignored.
        _rgb[i] = (byte)(color >> 16);
        _rgb[i + 1] = (byte)(color >> 8);
        _rgb[i + 2] = (byte)color;
    }

    public void Fill(int x, int y, int w, int h, uint color)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                Set(i, j, color);
    }

    public void Line(int x0, int y0, int x1, int y1, uint color, int thickness = 1)
    {
        // One step per pixel along the longer axis leaves no gaps. From (0, 0) to (4, 2) there are
        // 4 steps and 5 points, both ends included.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int k = 0; k <= steps; k++)
        {
            // Equal end points give zero steps; the test avoids 0/0 and draws a single point.
            float t = steps == 0 ? 0f : k / (float)steps;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), y = (int)MathF.Round(y0 + (y1 - y0) * t);
            // An odd thickness is centred on the point; an even one reaches a pixel further left
            // and up, so 2 covers x - 1 and x.
            Fill(x - thickness / 2, y - thickness / 2, thickness, thickness, color);
        }
    }

    public void Dot(int cx, int cy, int radius, uint color)
    {
        // The added radius in the limit rounds the outline out. Radius 2 allows up to 6, so (2, 1)
        // with 5 is drawn and the corner (2, 2) with 8 is not; radius 0 draws one pixel.
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
                if (x * x + y * y <= radius * radius + radius)
                    Set(cx + x, cy + y, color);
    }

    /// <summary>Text in the 3 × 5 font, each font pixel drawn as a <paramref name="scale"/>-sided square.</summary>
    public void Text(int x, int y, string text, uint color, int scale = 1)
    {
        foreach (char c in text)
        {
            // Lower case is drawn as capitals. A character missing from the font draws nothing but
            // still advances x, which keeps the text in step with TextWidth.
            if (_font.TryGetValue(char.ToUpperInvariant(c), out var rows))
            {
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                        if ((rows[row] >> (2 - col) & 1) != 0)
                            Fill(x + col * scale, y + row * scale, scale, scale, color);
            }
            // Three columns of glyph and one of spacing.
            x += 4 * scale;
        }
    }

    /// <summary>
    /// The spacing after the last character is not counted: two characters at scale 2 give 2 * 4 *
    /// 2 - 2 = 14. Empty text would give a negative width, hence the floor of 0.
    /// </summary>
    public static int TextWidth(string text, int scale = 1) => Math.Max(0, text.Length * 4 * scale - scale);

    public void Save(string path)
    {
        using var file = File.Create(path);
        // The fixed signature that begins a PNG file.
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Bytes 10 to 12 stay zero, which in PNG means deflate compression, the standard filter
        // method and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)Width);
        WriteBigEndian(header, 4, (uint)Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since closing it writes the last
        // compressed data and the checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < Height; y++)
            {
                // PNG expects a filter type byte ahead of each row, so a row takes Width * 3 + 1
                // bytes before compression.
                z.WriteByte(0); // no filter
                z.Write(_rgb, y * Width * 3, Width * 3);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers type and data, which is why those two are joined in one array first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
            body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc32(body));
        s.Write(crc);
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG requires it, lowest bit first with the reversed polynomial; the
    /// all-ones start and the final inversion are both part of the standard.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>Rows of three bits, top row first.</summary>
    private static readonly Dictionary<char, int[]> _font = new()
    {
        ['0'] = new[] { 7, 5, 5, 5, 7 }, ['1'] = new[] { 2, 6, 2, 2, 7 }, ['2'] = new[] { 7, 1, 7, 4, 7 },
        ['3'] = new[] { 7, 1, 7, 1, 7 }, ['4'] = new[] { 5, 5, 7, 1, 1 }, ['5'] = new[] { 7, 4, 7, 1, 7 },
        ['6'] = new[] { 7, 4, 7, 5, 7 }, ['7'] = new[] { 7, 1, 1, 2, 2 }, ['8'] = new[] { 7, 5, 7, 5, 7 },
        ['9'] = new[] { 7, 5, 7, 1, 7 }, ['.'] = new[] { 0, 0, 0, 0, 2 }, [' '] = new[] { 0, 0, 0, 0, 0 },
        ['A'] = new[] { 2, 5, 7, 5, 5 }, ['B'] = new[] { 6, 5, 6, 5, 6 }, ['C'] = new[] { 7, 4, 4, 4, 7 },
        ['D'] = new[] { 6, 5, 5, 5, 6 }, ['E'] = new[] { 7, 4, 6, 4, 7 }, ['F'] = new[] { 7, 4, 6, 4, 4 },
        ['G'] = new[] { 7, 4, 5, 5, 7 }, ['H'] = new[] { 5, 5, 7, 5, 5 }, ['I'] = new[] { 7, 2, 2, 2, 7 },
        ['K'] = new[] { 5, 5, 6, 5, 5 }, ['L'] = new[] { 4, 4, 4, 4, 7 }, ['M'] = new[] { 5, 7, 7, 5, 5 },
        ['N'] = new[] { 6, 5, 5, 5, 5 }, ['O'] = new[] { 7, 5, 5, 5, 7 }, ['R'] = new[] { 6, 5, 6, 5, 5 },
        ['S'] = new[] { 7, 4, 7, 1, 7 }, ['T'] = new[] { 7, 2, 2, 2, 2 }, ['V'] = new[] { 5, 5, 5, 5, 2 },
        ['W'] = new[] { 5, 5, 7, 7, 5 }, ['X'] = new[] { 5, 5, 2, 5, 5 }, ['Y'] = new[] { 5, 5, 2, 2, 2 },
        ['U'] = new[] { 5, 5, 5, 5, 7 }, ['P'] = new[] { 7, 5, 7, 4, 4 }, ['Q'] = new[] { 7, 5, 5, 7, 1 },
    };
}

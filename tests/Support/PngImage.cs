/*
 * Decodes a screenshot into a flat byte array that tests query by pixel. Load walks the file's
 * chunks, takes the size and format from the header, joins the compressed data, inflates it and
 * passes it to Unfilter, which rebuilds the rows. The resulting image is not changed afterwards.
 * Lookups go through the indexer, which counts rows from the top, while AtScreen converts from
 * bottom-up screen points.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tests.Support;

/// <summary>A minimal PNG reader (8-bit RGB or RGBA, not interlaced) for looking at screenshots.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Unfiltered rows, top first, with no padding or filter bytes: Width * Height * _channels
    /// bytes.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    /// <summary>
    /// AtScreen subtracts y from this to flip it: at height 960, y = 100.5 gives row 859, and y = 0
    /// gives 960, clamped to 959.
    /// </summary>
    public int Height { get; }

    /// <summary>The colour at column x, row y counted from the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Callers keep x below Width, since a larger x would index into the next row. In a
            // 540-wide RGBA image, (2, 1) starts at (540 + 2) * 4 = 2168.
            int i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The colour at a screen point in pixels from the bottom-left corner.</summary>
    public (byte R, byte G, byte B) AtScreen(float x, float y) =>
        this[Math.Clamp((int)MathF.Floor(x), 0, Width - 1), Math.Clamp((int)MathF.Floor(Height - y), 0, Height - 1)];

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                // Packs the colour into 24 bits so that equal colours collide in the set; alpha
                // plays no part.
                set.Add((r << 16) | (g << 8) | b);
            }
        }
        return set.Count;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        // The length test comes first because AsSpan(0, 8) throws on a shorter file.
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0)
                    throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read here.");
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read here."),
                };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split across several IDAT chunks at any byte, so they are
                // joined before inflating.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 covers length, type and the trailing checksum (4 bytes each): a 13-byte IHDR
            // at 8 puts the next chunk at 33.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte plus stride bytes, so row y starts at y * (stride + 1).
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Left, upper and upper-left bytes come from the output already rebuilt, so rows
                // and bytes must be handled in order; neighbours outside the image count as 0.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[dst - stride + x - bpp] : 0;
                int v = raw[src + x];
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
                };
                // The cast keeps the low eight bits, as PNG filters work modulo 256: 200 + 100 is
                // stored as 44.
                output[dst + x] = (byte)v;
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b − c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The text font of the window: DejaVu Sans when the system has it, else Raylib's built-in font.
/// Glyphs are rasterised near the size they are shown at: one atlas per step of
/// <see cref="AtlasSizes"/>, each built the first time text of its size is drawn, so start-up
/// only pays for the sizes on its first screen and text stays crisp at any window size. Text is
/// drawn from the smallest atlas at least as large as asked (never shrunk by more than 1.5×, so
/// plain bilinear filtering keeps it smooth without mipmaps).
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    /// <summary>Pixel sizes of the atlases; text larger than the last is drawn from the last.</summary>
    public static readonly int[] AtlasSizes = { 12, 16, 24, 32, 48, 64, 96, 128, 192 };

    /// <summary>Empty border around each glyph in pixels, for plain text.</summary>
    public const int PlainPadding = 4;

    /// <summary>
    /// Empty border around each glyph as a fraction of the atlas size, for outlined text: the
    /// outline is drawn into it, so it is the thickest outline drawn (see <see cref="WorldText.OutlineWidth"/>).
    /// </summary>
    public const float OutlinePaddingFraction = 0.15f;

    private static readonly string[] _candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    };

    private readonly Font?[] _atlases = new Font?[AtlasSizes.Length];
    private readonly Font?[] _outlined = new Font?[AtlasSizes.Length];
    private readonly byte[]? _fileData;
    private readonly int[] _codepoints = Codepoints();
    private readonly Font _builtIn;
    private bool _disposed;

    public RaylibFont()
    {
        Path = Find();
        if (Path is not null)
        {
            try
            {
                _fileData = File.ReadAllBytes(Path);
                Metrics = TrueTypeMetrics.TryRead(_fileData, _codepoints);
                if (Metrics is null)
                    Platform.Log.Info($"The advances of {Path} could not be read; text is set with Raylib's whole-pixel advances.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Platform.Log.Warning($"Font {Path} could not be read ({e.Message}); using Raylib's built-in font.");
                Path = null;
            }
        }
        else
        {
            Platform.Log.Info("DejaVu Sans not found under /usr/share/fonts; using Raylib's built-in font.");
        }
        _builtIn = Raylib.GetFontDefault();
    }

    /// <summary>Exact advances of the TTF's characters, or null (the built-in font, or a file the reader does not understand).</summary>
    public TrueTypeMetrics? Metrics { get; private set; }

    /// <summary>The TTF file in use, or null for the built-in font.</summary>
    public string? Path { get; private set; }

    /// <summary>Atlases built so far.</summary>
    public int AtlasCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < AtlasSizes.Length; i++)
                n += (_atlases[i] is null ? 0 : 1) + (_outlined[i] is null ? 0 : 1);
            return n;
        }
    }

    /// <summary>
    /// The font to draw text of <paramref name="fontSize"/> pixels with (its atlas is built now if
    /// it is the first text of that size); <paramref name="outlined"/> asks for glyphs with room
    /// for an outline around them.
    /// </summary>
    public Font For(float fontSize, bool outlined = false)
    {
        if (Path is null)
            return _builtIn;
        int index = AtlasIndex(fontSize);
        var set = outlined ? _outlined : _atlases;
        if (set[index] is Font ready)
            return ready;
        int size = AtlasSizes[index];
        var built = Build(size, outlined ? (int)MathF.Ceiling(size * OutlinePaddingFraction) + 2 : PlainPadding);
        if (built is null)
        {
            Platform.Log.Warning($"Font {Path} could not be rasterised at {AtlasSizes[index]} px; using Raylib's built-in font.");
            Path = null;
            Metrics = null;
            return _builtIn;
        }
        set[index] = built;
        return built.Value;
    }

    /// <summary>The atlas step for <paramref name="fontSize"/>: the smallest size at least as large, else the largest.</summary>
    public static int AtlasIndex(float fontSize)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= fontSize)
                return i;
        }
        return AtlasSizes.Length - 1;
    }

    /// <summary>Letter spacing in pixels at <paramref name="fontSize"/> (the built-in font needs a little).</summary>
    public float Spacing(float fontSize) => Path is not null ? 0f : fontSize / 10f;

    private Font? Build(int size, int padding)
    {
        fixed (byte* data = _fileData)
        fixed (int* codepoints = _codepoints)
        {
            // Accented capitals are taller than the font size; Raylib warns about each on the
            // terminal although it rasterises and packs them fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var glyphs = Raylib.LoadFontData(data, _fileData!.Length, size, codepoints, _codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = glyphs is null ? default : Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, padding, 0);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (glyphs is null)
                return null;
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = _codepoints.Length,
                GlyphPadding = padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            if (!Raylib.IsFontValid(font))
            {
                Raylib.UnloadFont(font);
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Platform.Log.Info($"Font atlas of {size} px (padding {padding}) built: {font.Texture.Width}x{font.Texture.Height}.");
            return font;
        }
    }

    private static string? Find()
    {
        foreach (var c in _candidates)
        {
            if (File.Exists(c))
                return c;
        }
        try
        {
            if (Directory.Exists("/usr/share/fonts"))
            {
                foreach (var f in Directory.EnumerateFiles("/usr/share/fonts", "DejaVuSans.ttf", SearchOption.AllDirectories))
                    return f;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Log.Warning($"Could not search /usr/share/fonts: {e.Message}");
        }
        return null;
    }

    /// <summary>Latin text plus the symbols the game's labels use (∞, stars, hearts, arrows, ticks).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 384; c++)
            list.Add(c);
        foreach (char c in "∞★☆♥♡✓✔✕✖×÷•…–—‘’“”←→↑↓⇦⇨▲▼◀▶●○■□♪♫⚙⌛⏱€£¥₫")
            list.Add(c);
        // The colour-blind symbols of the colour table that the line above lacks.
        foreach (char c in "◆◇✚☾◯⚡♣")
            list.Add(c);
        // The HUD's replay symbol, and the boosters' pictures on the shop and popup screens.
        foreach (char c in "↻❄⚒≋⇱")
            list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var set in new[] { _atlases, _outlined })
        {
            for (int i = 0; i < set.Length; i++)
            {
                if (set[i] is Font f)
                    Raylib.UnloadFont(f);
                set[i] = null;
            }
        }
    }
}

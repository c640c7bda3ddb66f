using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The text font of the window: DejaVu Sans when the system has it, else Raylib's built-in font.
/// It is rasterised once at a large size with mipmaps and trilinear filtering, so that text stays
/// smooth from small labels to big headings.
/// </summary>
internal sealed class RaylibFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 96;

    private static readonly string[] _candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    };

    private readonly bool _owned;

    public RaylibFont()
    {
        Path = Find();
        if (Path is not null)
        {
            // The count must be given: with 0, Raylib reads only the first 95 entries (plain ASCII).
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(Path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                font.Texture = texture;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _owned = true;
                return;
            }
            Platform.Log.Warning($"Font {Path} could not be loaded; using Raylib's built-in font.");
            Path = null;
        }
        else
        {
            Platform.Log.Info("DejaVu Sans not found under /usr/share/fonts; using Raylib's built-in font.");
        }
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>The TTF file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Letter spacing in pixels at <paramref name="fontSize"/> (the built-in font needs a little).</summary>
    public float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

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
        // The boosters' pictures on the shop and popup screens.
        foreach (char c in "❄⚒≋⇱")
            list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
    }
}

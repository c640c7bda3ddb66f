using Engine.Core;

namespace Sandbox;

/// <summary>The block colours of the sandbox, with the names its colour dropdown shows.</summary>
public static class SandboxPalette
{
    private static readonly (string Name, ColorRGBA Color)[] _entries =
    {
        ("Red", new ColorRGBA(0.94f, 0.30f, 0.32f)),
        ("Orange", new ColorRGBA(1.00f, 0.58f, 0.18f)),
        ("Yellow", new ColorRGBA(1.00f, 0.83f, 0.22f)),
        ("Green", new ColorRGBA(0.32f, 0.82f, 0.45f)),
        ("Cyan", new ColorRGBA(0.20f, 0.80f, 0.86f)),
        ("Blue", new ColorRGBA(0.26f, 0.52f, 0.98f)),
        ("Purple", new ColorRGBA(0.62f, 0.42f, 0.95f)),
        ("Pink", new ColorRGBA(0.98f, 0.48f, 0.75f)),
    };

    public static int Count => _entries.Length;

    /// <summary>The colour at <paramref name="index"/>, wrapping around the table.</summary>
    public static ColorRGBA Color(int index) => _entries[Wrap(index)].Color;

    /// <summary>The colour's name at <paramref name="index"/>, wrapping around the table.</summary>
    public static string Name(int index) => _entries[Wrap(index)].Name;

    public static IEnumerable<string> Names => _entries.Select(static e => e.Name);

    private static int Wrap(int index) => ((index % _entries.Length) + _entries.Length) % _entries.Length;
}

using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>Turns the colour table's material descriptions into the engine's materials.</summary>
internal static class BoardMaterials
{
    /// <summary>A new material of its own for one block or door.</summary>
    public static Material Create(MaterialRef source, string name)
    {
        var color = source.Color;
        if (source.Emission > 0f)
        {
            // A glowing colour is drawn brighter; the lit shader has no emission term of its own.
            float e = Math.Clamp(source.Emission, 0f, 1f);
            color = new Engine.Core.ColorRGBA(
                color.R + (1f - color.R) * e * 0.35f,
                color.G + (1f - color.G) * e * 0.35f,
                color.B + (1f - color.B) * e * 0.35f,
                color.A);
        }
        return new Material(color, name) { Lit = !string.Equals(source.Shader, "Unlit", StringComparison.OrdinalIgnoreCase) };
    }
}

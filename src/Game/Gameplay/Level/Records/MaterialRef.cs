using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// A material as the colour table describes it: which shader, which colour (alpha is the
/// opacity) and how glossy or glowing. The board turns it into an engine material; every block
/// and door makes its own copy so that changing one never touches another.
/// </summary>
public sealed class MaterialRef
{
    /// <summary>"Lit" (shaded by the board's light) or "Unlit" (flat colour).</summary>
    public string Shader = "";
    public ColorRGBA Color;

    /// <summary>0 (matte) … 1 (mirror-like highlight).</summary>
    public float Smoothness;

    /// <summary>0 (none) … 1 (glows at full colour).</summary>
    public float Emission;

    public MaterialRef()
    {
    }

    public MaterialRef(MaterialRef other)
    {
        Shader = other.Shader;
        Color = other.Color;
        Smoothness = other.Smoothness;
        Emission = other.Emission;
    }
}

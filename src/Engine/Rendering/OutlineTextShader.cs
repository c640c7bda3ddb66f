using System.Text;
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Draws outlined text in one pass (GLSL 330, Raylib's default vertex shader): each fragment
/// lays the outline — the glyph's coverage seen from eight directions at the outline's distance,
/// as eight shifted copies would — under the glyph itself. The glyph quads carry enough empty
/// border (<see cref="RaylibFont.OutlinePaddingFraction"/>) for the outline to lie inside them.
/// </summary>
internal sealed unsafe class OutlineTextShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform vec2 outlineStep;
        out vec4 finalColor;
        void main()
        {
            // The outline: what eight copies of the glyph, shifted by the outline's width in the
            // eight directions and each blended over the last, would have left.
            float clear = 1.0;
            for (int k = 0; k < 8; k++)
            {
                float a = 0.78539816 * float(k);
                float s = texture(texture0, fragTexCoord + vec2(cos(a), -sin(a)) * outlineStep).a;
                clear *= 1.0 - outlineColor.a * s;
            }
            float ring = 1.0 - clear;
            vec4 fill = fragColor * colDiffuse;
            float fa = fill.a * texture(texture0, fragTexCoord).a;
            float alpha = fa + ring * (1.0 - fa);
            vec3 rgb = alpha > 0.0 ? (fill.rgb * fa + outlineColor.rgb * ring * (1.0 - fa)) / alpha : fill.rgb;
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly int _outlineColor, _outlineStep;

    public OutlineTextShader()
    {
        var source = Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* fs = source)
            Shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _outlineColor = Raylib.GetShaderLocation(Shader, "outlineColor");
        _outlineStep = Raylib.GetShaderLocation(Shader, "outlineStep");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; outlines are then drawn as shifted copies.</summary>
    public bool IsValid { get; }

    /// <summary>Sets the outline for the next text drawn: its colour, and its width in texels of <paramref name="font"/>'s atlas.</summary>
    public void SetOutline(ColorRGBA color, float texels, in Font font)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A);
        var step = new Vec2(texels / MathF.Max(1, font.Texture.Width), texels / MathF.Max(1, font.Texture.Height));
        Raylib.SetShaderValue(Shader, _outlineColor, c, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _outlineStep, step, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (IsValid)
            Raylib.UnloadShader(Shader);
    }
}

/*
 * Compiles the shader program that colours meshes and feeds it values at two rates. SetFrame sends
 * light, eye and time on each call, while SetMaterial compares a material's values with the last
 * ones sent and passes on only the differences. Those remembered values mirror what the program
 * currently holds, so a write to the same uniforms from elsewhere would leave them stale.
 * World-space inputs must be in OpenGL's frame, with z negated: SetFrame expects that from its
 * caller, SetMaterial converts the clip plane itself.
 */
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The one lit shader (GLSL 330): a directional light plus ambient, a soft specular and rim so
/// rounded blocks read as 3D, the selection highlight (a pulsing warm glow), the cutoff height and the clip plane.
/// Uniforms are only sent when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Raylib binds the vertex attributes and the three matrices by these names, so renaming one
    /// cuts it off from its data. fragLocal stays untransformed because the cutoff height is
    /// measured in the mesh's own space, and w = 0 keeps translation out of the normal.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragLocal;
        void main()
        {
            fragLocal = vertexPosition;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Both cuts discard before any colour is computed, and apply to unlit materials too. Normals
    /// of back faces are turned round so the inside of a cut mesh is shaded towards the viewer. The
    /// ambient factor runs from 0.75 facing away from the light (wrap 0) to 1.10 facing it (wrap
    /// 1). The highlight comes after lighting, so it also shows on unlit materials; its sine
    /// repeats every 2π / 5 ≈ 1.26 s.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        uniform vec4 baseColor;
        uniform int lit;
        uniform int highlight;
        uniform float cutoffHeight;
        uniform int useClip;
        uniform vec4 clipPlane;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            if (fragLocal.y > cutoffHeight) discard;
            if (useClip == 1 && dot(clipPlane.xyz, fragWorld) + clipPlane.w < 0.0) discard;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragWorld);
            vec3 color = baseColor.rgb;
            if (lit == 1)
            {
                vec3 l = normalize(-lightDir);
                float diffuse = max(dot(n, l), 0.0);
                // Wrap the ambient around the light so faces turned away still show their colour.
                float wrap = dot(n, l) * 0.5 + 0.5;
                vec3 amb = ambient * (0.75 + 0.35 * wrap);
                vec3 h = normalize(l + v);
                float specular = pow(max(dot(n, h), 0.0), 40.0) * 0.28;
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
                color = color * (amb + lightColor * diffuse * 0.72) + lightColor * specular + vec3(rim);
            }
            if (highlight == 1)
            {
                // A warm glow that breathes: brighter body, a golden rim, pulsing about once a second.
                float pulse = 0.5 + 0.5 * sin(time * 5.0);
                float edge = pow(1.0 - max(dot(n, v), 0.0), 1.5);
                vec3 glow = vec3(1.0, 0.86, 0.45);
                color = color * (1.06 + 0.1 * pulse) + glow * (0.05 + edge * (0.5 + 0.35 * pulse));
            }
            finalColor = vec4(min(color, vec3(1.0)), baseColor.a);
        }
        """;

    private readonly int _baseColor, _lit, _highlight, _cutoff, _useClip, _clipPlane, _lightDir, _lightColor, _ambient, _viewPos, _time;
    /// <summary>
    /// NaN equals nothing, itself included, and -1 is neither 0 nor 1, so the first material sends
    /// its values whatever they are.
    /// </summary>
    private Vector4 _lastBase = new(float.NaN);
    private int _lastLit = -1, _lastHighlight = -1, _lastUseClip = -1;
    private float _lastCutoff = float.NaN;
    private Vector4 _lastPlane = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // The id is compared as well because Raylib's fallback shader is itself valid and would
        // pass the first test alone.
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _highlight = Raylib.GetShaderLocation(Shader, "highlight");
        _cutoff = Raylib.GetShaderLocation(Shader, "cutoffHeight");
        _useClip = Raylib.GetShaderLocation(Shader, "useClip");
        _clipPlane = Raylib.GetShaderLocation(Shader, "clipPlane");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _time = Raylib.GetShaderLocation(Shader, "time");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader (Raylib then falls back to its default one).</summary>
    public bool IsValid { get; }

    /// <summary>Per-frame values: the light and the eye, in OpenGL's frame.</summary>
    public void SetFrame(Vec3 glLightDir, ColorRGBA light, ColorRGBA ambient, Vec3 glViewPos)
    {
        // The direction is the one the light travels in; the fragment shader negates it to point
        // towards the light.
        Raylib.SetShaderValue(Shader, _lightDir, glLightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, new Vec3(light.R, light.G, light.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, new Vec3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, glViewPos, ShaderUniformDataType.Vec3);
        // Real seconds, wrapped so the pulse keeps its precision in a long run.
        Raylib.SetShaderValue(Shader, _time, (float)(Raylib.GetTime() % 3600.0), ShaderUniformDataType.Float);
    }

    /// <summary>Sends what differs from the previous material.</summary>
    public void SetMaterial(Material m)
    {
        var c = m.BaseColor;
        // Alpha is the product of colour alpha and opacity: 0.5 and 0.5 give 0.25.
        var baseColor = new Vector4(c.R, c.G, c.B, m.EffectiveOpacity);
        if (baseColor != _lastBase)
        {
            _lastBase = baseColor;
            Raylib.SetShaderValue(Shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
        }
        SetInt(_lit, m.Lit ? 1 : 0, ref _lastLit);
        SetInt(_highlight, m.IsHighlighted ? 1 : 0, ref _lastHighlight);
        float cutoff = m.GetFloat(Material.CutoffHeightProperty);
        // A cutoff never set reads as +infinity and becomes 1e30, a finite height that cuts
        // nothing in practice. NaN takes the same value; left alone it would differ from itself
        // and be sent again on every call.
        cutoff = float.IsNaN(cutoff) ? 1e30f : Math.Clamp(cutoff, -1e30f, 1e30f);
        if (cutoff != _lastCutoff)
        {
            _lastCutoff = cutoff;
            Raylib.SetShaderValue(Shader, _cutoff, cutoff, ShaderUniformDataType.Float);
        }
        // Without a plane only the flag changes. The old plane stays in the program, ignored, and
        // need not be resent if the same one returns.
        SetInt(_useClip, m.ClipPlane is null ? 0 : 1, ref _lastUseClip);
        if (m.ClipPlane is Plane p)
        {
            // Negating the normal's z matches the negated z of fragWorld, so the signed distance
            // is unchanged: normal (0, 0, 1) with offset -2 at z = 5 gives 3, and so does (0, 0,
            // -1) at z = -5.
            var gl = GlFrame.Plane(p);
            if (gl != _lastPlane)
            {
                _lastPlane = gl;
                Raylib.SetShaderValue(Shader, _clipPlane, gl, ShaderUniformDataType.Vec4);
            }
        }
    }

    /// <summary>
    /// The caller's field is passed by reference, so the remembered value and the uniform are
    /// updated together.
    /// </summary>
    private void SetInt(int location, int value, ref int last)
    {
        if (value == last)
            return;
        last = value;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // An invalid Shader may be Raylib's shared default, which is not this object's to unload.
        if (IsValid)
            Raylib.UnloadShader(Shader);
    }
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a mesh is coloured: a base colour, an opacity, named float and int properties that the
/// shader reads, and an optional clip plane. A material is a plain object owned by whoever holds
/// it; <see cref="Clone"/> gives an independent copy, so that changing one block's material
/// touches no other block.
/// </summary>
public sealed class Material
{
    /// <summary>Float property: object-space height (local y) above which the mesh is cut away; lowering it dissolves the mesh from the top down.</summary>
    public const string CutoffHeightProperty = "_CutoffHeight";

    /// <summary>Int property: 1 switches the selection highlight on (brighter and warmer, with a pulsing golden rim), 0 off.</summary>
    public const string HighlightProperty = "_Use_Select_Effect";

    private Dictionary<string, float>? _properties;
    private float _opacity = 1f;

    public Material() { }

    public Material(ColorRGBA baseColor, string name = "Material")
    {
        BaseColor = baseColor;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> (colour, opacity, properties, clip plane).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        BaseColor = source.BaseColor;
        _opacity = source._opacity;
        Lit = source.Lit;
        ClipPlane = source.ClipPlane;
        if (source._properties is not null)
            _properties = new Dictionary<string, float>(source._properties, StringComparer.Ordinal);
    }

    public string Name { get; set; } = "Material";

    /// <summary>The surface colour; its alpha multiplies <see cref="Opacity"/>.</summary>
    public ColorRGBA BaseColor { get; set; } = ColorRGBA.White;

    /// <summary>0 (invisible) … 1 (opaque).</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _opacity;
    }

    /// <summary>Lit by the scene's light (true) or drawn in its flat colour.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// A world-space plane that cuts the mesh: fragments on the side its normal points away from
    /// (<c>Plane.DotCoordinate(plane, p) &lt; 0</c>) are discarded. Null: no cut.
    /// </summary>
    public Plane? ClipPlane { get; set; }

    /// <summary>The opacity actually drawn (base colour alpha × opacity).</summary>
    public float EffectiveOpacity => BaseColor.A * _opacity;

    /// <summary>Drawn in the transparent pass (after the opaque one, back to front).</summary>
    public bool IsTransparent => EffectiveOpacity < 0.999f;

    /// <summary>Whether the selection highlight is on.</summary>
    public bool IsHighlighted => GetInt(HighlightProperty) != 0;

    /// <summary>Sets the clip plane through <paramref name="point"/> keeping the side <paramref name="keepDirection"/> points to.</summary>
    public void SetClipPlane(Vec3 point, Vec3 keepDirection)
    {
        if (keepDirection.LengthSquared() < 1e-12f)
        {
            ClipPlane = null;
            return;
        }
        var n = Vec3.Normalize(keepDirection);
        ClipPlane = new Plane(n, -Vec3.Dot(n, point));
    }

    public void SetFloat(string name, float value)
    {
        if (string.IsNullOrEmpty(name))
            return;
        (_properties ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
    }

    /// <summary>A float property; a property never set reads as the shader's default (no cut for the cutoff height, else 0).</summary>
    public float GetFloat(string name)
    {
        if (_properties is not null && _properties.TryGetValue(name, out float v))
            return v;
        return name == CutoffHeightProperty ? float.PositiveInfinity : 0f;
    }

    /// <summary>Int properties share the float store, as shader properties do.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name)
    {
        float v = GetFloat(name);
        return float.IsFinite(v) ? (int)MathF.Round(v) : 0;
    }

    /// <summary>True for a property that was set on this material or that the built-in shader reads.</summary>
    public bool HasProperty(string name) =>
        name == CutoffHeightProperty || name == HighlightProperty || (_properties?.ContainsKey(name) ?? false);

    /// <summary>An independent copy.</summary>
    public Material Clone() => new(this);

    /// <summary>A lit material of one colour.</summary>
    public static Material FromColor(ColorRGBA color, string name = "Material") => new(color, name);

    public override string ToString() => $"Material({Name}, {BaseColor.ToHex()}, opacity {_opacity})";
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. The object's layer decides which
/// cameras see it (<see cref="Camera.CullingMask"/>); opaque materials draw first, ordered by
/// <see cref="SortingOrder"/>, then transparent ones by sorting order and from back to front.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material drawn; not copied on assignment (assign a <see cref="Material.Clone"/> to own one).</summary>
    public Material? Material { get; set; }

    /// <summary>Lower draws first within its pass.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Hidden renderers stay enabled (and keep their place) but draw nothing.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the renderer would draw for <paramref name="camera"/> this frame.</summary>
    public bool IsDrawnBy(Camera camera) =>
        Visible && IsActiveAndEnabled && Mesh is not null && Material is not null &&
        Material.EffectiveOpacity > 0f && camera.Sees(GameObject.Layer);

    protected internal override void OnEnable() => RenderWorld.Add(RenderWorld.Of(GameObject.Context).Renderers, this);

    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Context).Renderers.Remove(this);
}

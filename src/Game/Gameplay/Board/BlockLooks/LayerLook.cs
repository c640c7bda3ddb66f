using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>The inner layer of a Layer block: a core in the colour of the block it leaves behind.</summary>
public sealed class LayerLook
{
    /// <summary>The overlay and the core's mesh.</summary>
    public sealed record Parts(GameObject Root, MeshRenderer Core);

    private readonly Parts _parts;

    public LayerLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    /// <summary>The core's material (a copy of the inner colour's block material), or null before it is shown.</summary>
    public Material? Material { get; private set; }

    public void Show(ColorData? inner)
    {
        if (inner is not null)
            Material = BoardMaterials.Create(inner.BlockMat, $"Layer {inner.Name}");
        if (Material is not null)
            _parts.Core.Material = Material;
        LookKit.SetActive(_parts.Root, true);
    }

    public void Hide() => LookKit.SetActive(_parts.Root, false);
}

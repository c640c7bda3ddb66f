using Engine.Core;

namespace Game.Gameplay;

/// <summary>The arrow marks of an Arrow block: a double-headed arrow along each axis the block may move on.</summary>
public sealed class ArrowLook
{
    /// <summary>The overlay and its vertical and horizontal marks.</summary>
    public sealed record Parts(GameObject Root, GameObject Vertical, GameObject Horizontal);

    private readonly Parts _parts;

    public ArrowLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    public void Show(BlockMoveDirecion direction)
    {
        LookKit.SetActive(_parts.Vertical, direction == BlockMoveDirecion.Vertical);
        LookKit.SetActive(_parts.Horizontal, direction == BlockMoveDirecion.Horizontal);
        LookKit.SetActive(_parts.Root, true);
    }

    public void Hide() => LookKit.SetActive(_parts.Root, false);
}

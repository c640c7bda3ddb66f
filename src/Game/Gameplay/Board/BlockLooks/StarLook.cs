using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>The star marks of a Star block: one star per cell in the block's own colour.</summary>
public sealed class StarLook
{
    /// <summary>The overlay and its stars.</summary>
    public sealed record Parts(GameObject Root, MeshRenderer[] Stars);

    private readonly Parts _parts;

    public StarLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    public void Show(ColorData? own)
    {
        LookKit.SetActive(_parts.Root, true);
        foreach (var star in _parts.Stars)
        {
            if (own is not null && star.Material is Material m)
                m.BaseColor = own.Color;
        }
    }

    public void Hide() => LookKit.SetActive(_parts.Root, false);
}

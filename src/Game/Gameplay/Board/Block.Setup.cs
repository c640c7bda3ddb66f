using Engine.Core;
using Engine.Platform;

namespace Game.Gameplay;

// Set-up from a record and the look of the block's type.
public sealed partial class Block
{
    /// <summary>
    /// Set-up from a record: the block works on its own copy, takes its place and turn, finds its
    /// up axis (swapping its size when turned a quarter), takes the look of its type and marks the
    /// cells under it.
    /// </summary>
    public void SetBlockWithData(BlockData blockData)
    {
        _blockData = new BlockData(blockData);
        Transform.LocalPosition = _blockData.Position;
        Transform.LocalEulerAngles = _blockData.Rotate;
        var up = Transform.Up;
        _blockDir = new Vec2i((int)MathF.Round(up.X), (int)MathF.Round(up.Y));
        if (_blockDir.X != 0)
            _sizeCheck = new Vec2i(_sizeCheck.Y, _sizeCheck.X);
        ChangeBlockType(_blockData.Type);
        UpdateCellUnderBlock();
    }

    /// <summary>
    /// Sets the type and rebuilds the look: the main mesh takes a fresh copy of its colour's block
    /// material, the connectors take the colour and hide, every overlay hides; then the type's own steps.
    /// </summary>
    public void ChangeBlockType(BlockType type)
    {
        _blockData.Type = type;
        var color = Map?.GetColorWithId(_blockData.MainColorId);
        if (color is not null)
            _blockMat = BoardMaterials.Create(color.BlockMat, $"Block {color.Name}");
        else
            Log.Warning($"Block {_blockData.Index} names colour {_blockData.MainColorId}, which the colour table does not have; it keeps its template colour.");
        if (_meshRen != null)
        {
            if (_blockMat is not null)
                _meshRen.Material = _blockMat;
            _meshRen.GameObject.SetActive(true);
        }
        for (int i = 0; i < _listCheckers.Count; i++)
            _listCheckers[i].SetAllMeshRenColor(_blockMat);
        HideOverlays();
        ChangeBlockTypeSpecial(type);
    }

    /// <summary>Lock and rope counters; other types show no number.</summary>
    public void UpdateBlockTextNumber() => UpdateSpecialTextNumber();
}

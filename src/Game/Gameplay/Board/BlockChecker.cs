using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// One cell of a block's shape, placed at that cell's centre in the block. It knows which grid
/// cell it covers, and carries the four connector meshes that join the cells of a combined group
/// and the outline pieces of its cell.
/// </summary>
public sealed class BlockChecker : Component
{
    /// <summary>Template: render layer of the connectors while the block is held.</summary>
    internal int _slectedLayer = GameLayers.BlockSelected;

    /// <summary>Template: render layer of the connectors otherwise.</summary>
    internal int _normalLayer = GameLayers.Block;

    private Vec2i _gridPos;

    /// <summary>Connectors numbered counter-clockwise from local +x (0 right, 1 up, 2 left, 3 down).</summary>
    private readonly List<MeshRenderer> _listConnectMeshRen = new();

    /// <summary>Template: outline pieces of this cell.</summary>
    internal List<GameObject> _listOutline = new();

    /// <summary>The grid cell this checker covers, or null.</summary>
    public Cell? CurrentCell { get; set; }

    /// <summary>The grid position last computed by <see cref="GetGridPos"/>.</summary>
    public Vec2i GridPos => _gridPos;

    public IReadOnlyList<MeshRenderer> ConnectMeshes => _listConnectMeshRen;

    /// <summary>Template: adds the next connector (right, up, left, down).</summary>
    internal void AddConnector(MeshRenderer connector) => _listConnectMeshRen.Add(connector);

    /// <summary>The grid position under this checker's world position (also kept in <see cref="GridPos"/>).</summary>
    public Vec2i GetGridPos()
    {
        var map = MapManager.Instance;
        var p = Transform.Position;
        _gridPos = map != null ? map.GetGridWithWorldPosition(p) : LevelGeometry.GridOf(p);
        return _gridPos;
    }

    /// <summary>The centre of the grid position under this checker.</summary>
    public Vec3 GetWorldPositionInGrid()
    {
        var map = MapManager.Instance;
        var p = Transform.Position;
        return map != null ? map.GetWordPosInGridWithCurrentPos(p) : LevelGeometry.CentreOf(LevelGeometry.GridOf(p), GameTemplates.CellSize);
    }

    /// <summary>Every connector gets its own copy of <paramref name="matColor"/> and is hidden.</summary>
    public void SetAllMeshRenColor(Material? matColor)
    {
        for (int i = 0; i < _listConnectMeshRen.Count; i++)
        {
            var mr = _listConnectMeshRen[i];
            if (mr == null)
                continue;
            if (matColor is not null)
                mr.Material = matColor.Clone();
            mr.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows or hides the connector facing world direction <paramref name="index"/> (0 +x, 1 +y, 2 −x, 3 −y).</summary>
    public void ShowConnectIndex(int index, bool isShow)
    {
        int i = GetIndexWithRotate(index);
        if (i < _listConnectMeshRen.Count && _listConnectMeshRen[i] != null)
            _listConnectMeshRen[i].GameObject.SetActive(isShow);
    }

    /// <summary>The checker's own connector number for a world direction, from how the checker is turned.</summary>
    public int GetIndexWithRotate(int index)
    {
        var up = Transform.Up;
        var up2 = new Vec2(up.X, up.Y);
        int r = 0;
        if (Vec2.DistanceSquared(up2, new Vec2(0f, 1f)) < 1e-10f)
            r = 0;
        else if (Vec2.DistanceSquared(up2, new Vec2(1f, 0f)) < 1e-10f)
            r = 1;
        else if (Vec2.DistanceSquared(up2, new Vec2(0f, -1f)) < 1e-10f)
            r = 2;
        else if (Vec2.DistanceSquared(up2, new Vec2(-1f, 0f)) < 1e-10f)
            r = 3;
        return ((index + r) % 4 + 4) % 4;
    }

    /// <summary>Switches the item-mode highlight on the material of each connection piece.</summary>
    public void ShowBlockWhenUseItem(bool isActive)
    {
        for (int i = 0; i < _listConnectMeshRen.Count; i++)
            _listConnectMeshRen[i]?.Material?.SetInt(Material.HighlightProperty, isActive ? 1 : 0);
    }

    public void ResetAllConnect()
    {
        for (int i = 0; i < _listConnectMeshRen.Count; i++)
        {
            if (_listConnectMeshRen[i] != null)
                _listConnectMeshRen[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Shows or hides this cell's outline pieces and moves the connectors to the held or the normal layer.</summary>
    public void ShowOutline(bool isShow)
    {
        for (int i = 0; i < _listOutline.Count; i++)
        {
            if (_listOutline[i] != null)
                _listOutline[i].SetActive(isShow);
        }
        for (int i = 0; i < _listConnectMeshRen.Count; i++)
        {
            if (_listConnectMeshRen[i] != null)
                _listConnectMeshRen[i].GameObject.Layer = isShow ? _slectedLayer : _normalLayer;
        }
    }
}

using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Gameplay;

// Holding, moving and re-parenting: the block's body and the group riding on it.
public sealed partial class Block
{
    /// <summary>
    /// Starts (true) or ends (false) holding. The body turns dynamic while held and kinematic
    /// otherwise, unless the block rides in a group; a group's top anchor takes its members along:
    /// their objects ride under the anchor and their shapes become part of the anchor's body.
    /// </summary>
    public void ActivePhysicInBlock(bool isActive)
    {
        IsActive = isActive;
        SetShowOutLine(isActive);
        if (BlockCombinedParent == null && _blockRig != null)
            _blockRig.BodyType = isActive ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        if (_blockData.Type != BlockType.Combined || BlockCombinedParent != null)
            return;
        var map = Map;
        for (int i = 0; i < _listBlockCombined.Count; i++)
        {
            var member = _listBlockCombined[i];
            if (member == null || member.IsTrigger)
                continue;
            member.ActivePhysicInBlock(isActive);
            if (isActive)
                member.SetBlockParent(_combinedObj != null ? _combinedObj.Transform : Transform, Transform, false);
            else
                member.SetBlockParent(map != null ? map.BlockParent : Transform.Parent, member.Transform, true);
        }
    }

    /// <summary>
    /// One move toward <paramref name="worldPos"/>: the body is asked to cover the block's share of
    /// the remaining distance with a move that walls and blocks stop. An Arrow block keeps to its
    /// axis, which turns with the block. Ignored unless the block is held, still on the board and movable.
    /// </summary>
    public void MoveBlockToPosition(Vec3 worldPos)
    {
        if (!IsActive || IsTrigger || IsBlocked() || _blockRig == null)
            return;
        var p = _blockRig.Position;
        float t = Math.Clamp(_moveSmoothless, 0f, 1f);
        var q = p + (new Vec2(worldPos.X, worldPos.Y) - p) * t;
        if (_blockData.Type == BlockType.Arrow && _blockData.MoveDirection != BlockMoveDirecion.Mixed)
        {
            bool vertical = _blockData.MoveDirection == BlockMoveDirecion.Vertical;
            // Turned a quarter, the arrow's axis lies along the other world axis.
            bool keepX = _blockDir.X == 0 ? vertical : !vertical;
            q = keepX ? new Vec2(p.X, q.Y) : new Vec2(q.X, p.Y);
        }
        _blockRig.MoveTowards(q);
    }

    /// <summary>
    /// Moves the block's object under <paramref name="parent"/> and its collision container under
    /// <paramref name="colliderParent"/>, both keeping their world poses; with
    /// <paramref name="resetTranform"/> the container then returns to the block's origin.
    /// </summary>
    public void SetBlockParent(Transform? parent, Transform colliderParent, bool resetTranform)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        if (_colliderParent == null)
            return;
        _colliderParent.Transform.SetParent(colliderParent, worldPositionStays: true);
        if (resetTranform)
            _colliderParent.Transform.LocalPosition = Vec3.Zero;
    }

    /// <summary>Shows or hides the selection look (rim and brighter material); nothing once the block has left.</summary>
    public void SetShowOutLine(bool isShow)
    {
        if (IsTrigger)
            return;
        if (_outline != null)
            _outline.SetActive(isShow);
        _blockMat?.SetInt(Material.HighlightProperty, isShow ? 1 : 0);
        for (int i = 0; i < _listCheckers.Count; i++)
            _listCheckers[i].ShowOutline(isShow);
    }
}

using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

// Leaving the board: asking the doors, the exit sequence and what a removal does to groups.
public sealed partial class Block
{
    /// <summary>How long a leaving block waits in its doorway before it slides out (and the exit is reported).</summary>
    public const float ExitDelay = 0.35f;

    /// <summary>How far a leaving block sinks into the board while it waits.</summary>
    public const float ExitSink = 0.15f;

    private readonly List<MeshRenderer> _clearRenderers = new();

    /// <summary>Asks every door of every covered cell whether this block may leave through it.</summary>
    public void CheckBlockTriggerDoor()
    {
        if (IsTrigger)
            return;
        for (int i = 0; i < _listCheckers.Count; i++)
        {
            var cell = _listCheckers[i].CurrentCell;
            if (cell == null)
                continue;
            var doors = cell.ListDoors;
            for (int d = 0; d < doors.Count; d++)
                doors[d].CheckDoorTriggerBlock(this);
        }
    }

    /// <summary>
    /// The block's exit through a door whose inward direction is <paramref name="doorDir"/>: it is
    /// let go, snapped, sinks a little and frees its cells at once; after <see cref="ExitDelay"/> it
    /// slides outward by its own extent over <paramref name="timeMove"/> seconds, reporting itself
    /// to the level manager as the slide starts (then <paramref name="startCallback"/>), and is
    /// hidden when the slide ends (then <paramref name="completed"/>).
    /// </summary>
    public void BlockIsTriggerDoor(Vec2i doorDir, float timeMove, Action? startCallback, Action? completed)
    {
        IsTrigger = true;
        if (_blockData.Type == BlockType.Layer)
            GameObject.SetActive(false); // the block it leaves behind takes its place
        var player = LevelManager.Instance?.PlayerCtrl;
        if (player != null)
            player.CurrentBlock = null;
        ActivePhysicInBlock(false);
        SetBlockPositionInGrid();
        BlockChangeWhenTriggerDoorWithType();
        Transform.Position += new Vec3(0f, 0f, ExitSink);
        ResetCellInBlock();
        // Its cells are free at once, so its shapes must not stop another block moving into them.
        SetShapesEnabled(false);
        var map = Map;
        map?.RaiseBlockStartExit(this);
        ChangeLayerClear();

        var cellSize = map != null ? map.CellSize : GameTemplates.CellSize;
        var p = Transform.Position;
        var end = new Vec3(p.X - cellSize.X * _sizeCheck.X * doorDir.X, p.Y - cellSize.Y * _sizeCheck.Y * doorDir.Y, p.Z);
        Transform.MoveTo(end, timeMove)
            .SetDelay(ExitDelay)
            .SetLink(GameObject)
            .OnStart(() =>
            {
                GameplayEvents.Current?.BlockLeft(this, ExitDoor != null ? ExitDoor : null);
                LevelManager.Instance?.BlockTriggerDoor(this, true);
                startCallback?.Invoke();
            })
            .OnComplete(() =>
            {
                GameObject.SetActive(false);
                completed?.Invoke();
            });
    }

    /// <summary>Frees the cells this block marked; the checkers keep their cells.</summary>
    public void ResetCellInBlock()
    {
        for (int i = 0; i < _listCheckers.Count; i++)
        {
            var cell = _listCheckers[i].CurrentCell;
            if (cell != null && cell.CurrentBlock == this)
                cell.CurrentBlock = null;
        }
    }

    /// <summary>
    /// Moves the visible parts to the clear layer. A block leaving through a door is cut by the
    /// door's line from then on, so it vanishes exactly where it passes into the doorway.
    /// </summary>
    public void ChangeLayerClear()
    {
        _clearRenderers.Clear();
        if (_meshRen != null)
            _clearRenderers.Add(_meshRen);
        if (_outline != null)
            _outline.GetComponentsInChildren(_clearRenderers, includeInactive: true);
        CollectOverlayRenderers(_clearRenderers);
        var door = ExitDoor;
        for (int i = 0; i < _clearRenderers.Count; i++)
        {
            var r = _clearRenderers[i];
            r.GameObject.Layer = _clearLayer;
            if (door != null && r.Material is not null)
                door.ClipAtDoorLine(r.Material);
        }
    }

    /// <summary>
    /// What this block's removal changes: a group it belonged to is let go, snapped and linked
    /// again without it; a removed group anchor frees its members, which lie on as ordinary
    /// blocks; then every link on the board is rebuilt.
    /// </summary>
    public void BlockChangeWhenTriggerDoorWithType()
    {
        var map = Map;
        var anchor = BlockCombinedParent;
        if (anchor != null)
        {
            anchor.RemoveBlockCombined(this);
            anchor.ActivePhysicInBlock(false);
            anchor.SetBlockPositionInGrid();
            var members = anchor._listBlockCombined;
            for (int i = 0; i < members.Count; i++)
            {
                members[i].ResetAllBlockConnect();
                members[i].UpdateBlockRelationship();
            }
            anchor.ResetAllBlockConnect();
            anchor.CheckShowConnectInBlock();
            // The leaving member takes no bridge to the group with it.
            ResetAllBlockConnect();
            BlockCombinedParent = null;
        }
        if (_blockData.Type == BlockType.Combined)
        {
            for (int i = 0; i < _listBlockCombined.Count; i++)
            {
                var member = _listBlockCombined[i];
                if (member == null || member.IsTrigger)
                    continue;
                member.BlockCombinedParent = null;
                member.SetBlockParent(map != null ? map.BlockParent : Transform.Parent, member.Transform, true);
                member.ResetAllBlockConnect();
            }
            _listBlockCombined.Clear();
            ChangeBlockType(BlockType.Normal);
        }
        BlockChangeWhenTriggerDoorSpecial();
        map?.UpdateCombinedBlockToGroup();
    }

    private void SetShapesEnabled(bool enabled)
    {
        if (_colliderParent == null)
            return;
        foreach (var box in _colliderParent.GetComponentsInChildren<BoxCollider2D>(includeInactive: true))
            box.Enabled = enabled;
    }
}

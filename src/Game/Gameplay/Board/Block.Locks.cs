using Engine.Core;

namespace Game.Gameplay;

// Keys and locks: a Lock block lists its keys; each key that leaves sends its mark to the lock,
// and when the last mark has landed the chains dissolve and the lock turns Normal.
public sealed partial class Block
{
    /// <summary>Seconds a lock's chains take to dissolve after its last key arrived.</summary>
    public const float ChainDissolveTime = 1f;

    private readonly List<Block> _listkeys = new();
    private int _numLock;
    private bool _unlocking;

    /// <summary>The Lock block this key opens, or null.</summary>
    public Block? BlockKeyLock { get; set; }

    /// <summary>The keys still linked to this lock.</summary>
    public IReadOnlyList<Block> LockKeys => _listkeys;

    private void LinkKeys()
    {
        var map = Map;
        _listkeys.Clear();
        var keys = _blockData.LockKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = map?.GetBlockWithIndex(keys[i]);
            if (key == null || key.IsTrigger || key._blockData.Type != BlockType.Key)
                continue;
            key.BlockKeyLock = this;
            _listkeys.Add(key);
        }
        _numLock = _listkeys.Count;
    }

    /// <summary>
    /// On a lock: a key mark flies to the lock point; when it lands the counter shows the keys
    /// still linked, and after the last one the chains dissolve and the lock turns Normal.
    /// </summary>
    public void MoveKeyToBlock(GameObject key)
    {
        var look = _looks.Lock;
        if (look is null)
        {
            Destroy(key);
            return;
        }
        look.FlyKeyIn(key, MarkFlightTime, GameObject, () =>
        {
            Destroy(key);
            _numLock = _listkeys.Count;
            look.ShowCount(_numLock);
            GameplayEvents.Current?.KeyArrived(this, _numLock);
            // Two keys landing after the last link went dissolve the chains once.
            if (_numLock > 0 || _unlocking || _blockData.Type != BlockType.Lock)
                return;
            _unlocking = true;
            look.DissolveChains(ChainDissolveTime, GameObject, () =>
            {
                ChangeBlockType(BlockType.Normal);
                GameplayEvents.Current?.LockFreed(this);
            });
        });
    }
}

using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

// The special block types in play: links of keys, knives and groups, the ice and bomb
// countdowns, what a removed block leaves behind and the flights of keys and knives.
public sealed partial class Block
{
    /// <summary>Seconds a key mark or knife mark takes to fly to its lock or rope.</summary>
    public const float MarkFlightTime = 1f;

    /// <summary>Seconds a lock's chains take to dissolve after its last key arrived.</summary>
    public const float ChainDissolveTime = 1f;

    /// <summary>Seconds a rope segment takes to dissolve after its knife arrived.</summary>
    public const float RopeDissolveTime = 0.5f;

    /// <summary>A bomb turns red and flashes when it shows this number or less.</summary>
    public const int BoomRedFrom = 9;

    private readonly List<Block> _listkeys = new();
    private int _numLock;
    private readonly List<Block> _listKnifeBlock = new();
    private int _numRope;
    private float _currentBoomCount;
    private int _prevBoomCount;
    private float _boomTextSize = -1f;
    private float _iceTextSize = -1f;
    private bool _unlocking;

    partial void UpdateSpecialRelationship()
    {
        var map = Map;
        switch (_blockData.Type)
        {
            case BlockType.Rope:
                _listKnifeBlock.Clear();
                var knives = _blockData.ListRopeKnife;
                for (int i = 0; i < knives.Count; i++)
                {
                    var knife = map?.GetBlockWithIndex(knives[i]);
                    if (knife == null || knife.IsTrigger || knife._blockData.Type != BlockType.Knife)
                        continue;
                    knife.BlockKnifeRope = this;
                    if (i < _ropeMeshRens.Length)
                        TintSegment(i, map?.GetColorWithId(knife._blockData.KnifeColorId));
                    _listKnifeBlock.Add(knife);
                }
                _numRope = _listKnifeBlock.Count;
                break;
            case BlockType.Lock:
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
                break;
        }
    }

    partial void UpdateSpecialTextNumber()
    {
        if (_blockData.Type == BlockType.Rope)
            SetText(_txtRopeNum, _numRope);
        else if (_blockData.Type == BlockType.Lock)
            SetText(_txtLockNum, _numLock);
    }

    /// <summary>The ice countdown: every removal anywhere takes one off; at zero the block turns Normal.</summary>
    partial void OnBlockRemovedSpecial(Block removed)
    {
        if (_blockData.Type != BlockType.Ice)
            return;
        _blockData.IceCount -= 1;
        SetText(_txtIce, _blockData.IceCount);
        if (_txtIce != null)
        {
            var txt = _txtIce;
            if (_iceTextSize < 0f)
                _iceTextSize = txt.Size;
            float size = _iceTextSize;
            Tweens.Kill(txt);
            txt.Size = size;
            Tweens.To(() => txt.Size, v => txt.Size = v, size * 1.1f, 0.2f)
                .SetLoops(2, LoopType.Yoyo)
                .SetTarget(txt)
                .SetLink(GameObject)
                .OnComplete(() => txt.Size = size);
        }
        if (_iceEffect != null)
            _iceEffect.Play();
        GameplayEvents.Current?.IceCountedDown(this);
        if (_blockData.IceCount <= 0)
            ChangeBlockType(BlockType.Normal);
    }

    /// <summary>Shows or hides the bomb mark.</summary>
    public void ShowBoom(bool isShow) => SetActive(_boomObj, isShow);

    /// <summary>Starts the bomb's countdown at <paramref name="count"/> seconds: green from 10 up, red below.</summary>
    public void SetBoomCount(int count)
    {
        _currentBoomCount = count;
        _prevBoomCount = count;
        SetText(_txtBoomCount, count);
        SetActive(_boomGreen, count > BoomRedFrom);
        SetActive(_boomRed, count <= BoomRedFrom);
        if (_txtBoomCount != null)
        {
            Tweens.Kill(_txtBoomCount);
            if (_boomTextSize >= 0f)
                _txtBoomCount.Size = _boomTextSize;
            _txtBoomCount.Color = count <= BoomRedFrom ? _colorBoomRed : _colorBoomGreen;
        }
    }

    /// <summary>A bomb counts down on the level clock's time, only while the level is in Play.</summary>
    protected override void Update()
    {
        if (_blockData.Type != BlockType.Boom || IsTrigger)
            return;
        var level = LevelManager.Instance;
        if (level == null || level.LevelState != LevelState.Play || _currentBoomCount <= 0f)
            return;
        _currentBoomCount -= Time.DeltaTime;
        int shown = (int)MathF.Ceiling(_currentBoomCount);
        if (shown != _prevBoomCount)
        {
            SetText(_txtBoomCount, shown);
            SetActive(_boomGreen, shown > BoomRedFrom);
            SetActive(_boomRed, shown <= BoomRedFrom);
            if (_txtBoomCount != null)
                FlashBoomText(_txtBoomCount, shown);
            _prevBoomCount = shown;
        }
        if (_currentBoomCount <= 0f)
        {
            GameplayEvents.Current?.BombExploded(this);
            Map?.BoomExploded(this);
            level.IsWin = false;
            level.LoseType = LoseTpe.Bomb;
            level.ChangeLevelState(LevelState.End);
        }
    }

    private void FlashBoomText(WorldText txt, int shown)
    {
        if (_boomTextSize < 0f)
            _boomTextSize = txt.Size;
        float size = _boomTextSize;
        txt.Color = _colorBoomGreen;
        txt.Size = size;
        if (shown > BoomRedFrom)
            return;
        // In the last nine seconds the number flashes red and swells once a second.
        Tweens.Kill(txt);
        Tweens.Sequence()
            .Append(Tweens.To(() => txt.Color, c => txt.Color = c, _colorBoomRed, 0.2f))
            .Join(Tweens.To(() => txt.Size, v => txt.Size = v, size * 1.35f, 0.2f))
            .SetTarget(txt)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                txt.Color = _colorBoomGreen;
                txt.Size = size;
            });
    }

    /// <summary>What a removed Layer, Key or Knife block leaves behind.</summary>
    partial void BlockChangeWhenTriggerDoorSpecial()
    {
        switch (_blockData.Type)
        {
            case BlockType.Layer:
                var map = Map;
                var record = new BlockData(_blockData)
                {
                    Type = BlockType.Normal,
                    Position = Transform.LocalPosition,
                    Rotate = Transform.LocalEulerAngles,
                    MainColorId = _blockData.LayerColorId,
                };
                ChangeBlockType(BlockType.Normal);
                if (map != null)
                {
                    // The inner block is a new entry at the end of the board's list; its index says where.
                    record.Index = map.CountBlock;
                    map.CreateBlockr(record);
                }
                break;
            case BlockType.Key:
                if (BlockKeyLock != null && _keyObj != null)
                {
                    var mark = _keyObj;
                    _keyObj = null;
                    mark.Transform.SetParent(BlockKeyLock.Transform, worldPositionStays: true);
                    BlockKeyLock.MoveKeyToBlock(mark);
                }
                break;
            case BlockType.Knife:
                if (BlockKnifeRope != null && _knifeObj != null)
                {
                    var mark = _knifeObj;
                    _knifeObj = null;
                    mark.Transform.SetParent(BlockKnifeRope.Transform, worldPositionStays: true);
                    BlockKnifeRope.MoveKnifeToRope(_blockData.Index, mark);
                }
                break;
        }
    }

    /// <summary>
    /// On a lock: a key mark flies to the lock point; when it lands the counter shows the keys
    /// still linked, and after the last one the chains dissolve and the lock turns Normal.
    /// </summary>
    public void MoveKeyToBlock(GameObject key)
    {
        var target = _lockPoint != null ? _lockPoint.LocalPosition : Vec3.Zero;
        key.Transform.LocalMoveTo(target, MarkFlightTime)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                Destroy(key);
                _numLock = _listkeys.Count;
                SetText(_txtLockNum, _numLock);
                GameplayEvents.Current?.KeyArrived(this, _numLock);
                // Two keys landing after the last link went dissolve the chains once.
                if (_numLock > 0 || _unlocking || _blockData.Type != BlockType.Lock)
                    return;
                _unlocking = true;
                float cut = 3f;
                Tweens.To(() => cut, v =>
                    {
                        cut = v;
                        for (int i = 0; i < _chainMeshRens.Length; i++)
                            _chainMeshRens[i].Material?.SetFloat(Material.CutoffHeightProperty, v);
                    }, -1f, ChainDissolveTime)
                    .SetEase(Ease.Linear)
                    .SetLink(GameObject)
                    .OnComplete(() =>
                    {
                        ChangeBlockType(BlockType.Normal);
                        GameplayEvents.Current?.LockFreed(this);
                    });
            });
    }

    /// <summary>
    /// On a rope: the mark of the knife block <paramref name="blockIndex"/> flies to its segment;
    /// when it lands the counter shows the knives still linked and the segment dissolves; after
    /// the last one the rope turns Normal. A knife the rope does not list loses its mark at once.
    /// </summary>
    public void MoveKnifeToRope(int blockIndex, GameObject knife)
    {
        int i = _blockData.ListRopeKnife.IndexOf(blockIndex);
        if (i < 0 || i >= _ropeMeshRens.Length)
        {
            Destroy(knife);
            return;
        }
        var segment = _ropeMeshRens[i];
        var seg = segment.Transform.LocalPosition;
        float z = _ropePoint != null ? _ropePoint.LocalPosition.Z : seg.Z;
        knife.Transform.LocalMoveTo(new Vec3(seg.X, seg.Y, z), MarkFlightTime)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                Destroy(knife);
                _numRope = _listKnifeBlock.Count;
                SetText(_txtRopeNum, _numRope);
                GameplayEvents.Current?.KnifeArrived(this, blockIndex, _numRope);
                float cut = 2f;
                Tweens.To(() => cut, v =>
                    {
                        cut = v;
                        segment.Material?.SetFloat(Material.CutoffHeightProperty, v);
                    }, -2f, RopeDissolveTime)
                    .SetEase(Ease.Linear)
                    .SetLink(GameObject)
                    .OnComplete(() =>
                    {
                        segment.GameObject.SetActive(false);
                        if (_numRope > 0 || _blockData.Type != BlockType.Rope)
                            return;
                        ChangeBlockType(BlockType.Normal);
                        GameplayEvents.Current?.RopeFreed(this);
                    });
            });
    }

    private void TintSegment(int i, ColorData? color)
    {
        var r = _ropeMeshRens[i];
        var shared = r.Material ?? new Material(ColorRGBA.White, "Rope");
        var m = shared.Clone();
        if (color is not null)
            m.BaseColor = color.Color;
        r.Material = m;
        var label = r.GetComponentInChildren<WorldText>(includeInactive: true);
        if (label != null)
        {
            label.Text = color?.Symbol ?? "";
            label.Visible = BoardSettings.Current.ColorBlind && label.Text.Length > 0;
        }
    }
}

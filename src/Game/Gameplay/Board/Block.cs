using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// One coloured piece on the board: a rigid shape of one or more cells. Lying, its body is
/// kinematic and stops others; held, its body is dynamic and pushed toward the finger so walls
/// and other blocks stop it; released, it snaps onto the grid. It marks the cells it covers and
/// asks their doors whether it may leave. This file holds its fields and life; the other parts
/// of the class live beside it by concern (set-up, movement, grid, exit, groups, the special
/// types' rules: ice, bomb, locks, ropes; and the looks of those types).
/// </summary>
public sealed partial class Block : Component
{
    /// <summary>
    /// The parts a block template builds: the body, how far a move goes, the size in cells, the
    /// main mesh, the selection outline, the containers of the collision shapes and of a group's
    /// riding members, and one checker per cell with the shape's first and last.
    /// </summary>
    public sealed record Parts(Rigidbody2D Body, float MoveSmoothing, Vec2i Size, MeshRenderer Mesh, GameObject Outline,
        GameObject Colliders, GameObject Combined, IReadOnlyList<BlockChecker> Checkers, BlockChecker First, BlockChecker Last);

    /// <summary>Render layer of the visible parts while the block passes a door.</summary>
    private readonly int _clearLayer = GameLayers.BlockClear;

    /// <summary>Template number; not read in play.</summary>
    public int Id { get; set; }

    private BlockData _blockData = new();

    /// <summary>The block's body; taken from its own object when the template leaves it empty.</summary>
    internal Rigidbody2D? _blockRig;

    /// <summary>Share of the remaining distance a move covers (clamped to 0 … 1).</summary>
    internal float _moveSmoothless = 1f;

    /// <summary>Child container of the collision shapes.</summary>
    internal GameObject? _colliderParent;

    /// <summary>One checker per cell of the shape.</summary>
    private readonly List<BlockChecker> _listCheckers = new();

    /// <summary>The shape's first and last cell; their midpoint is the block's position.</summary>
    private BlockChecker? _minChecker;

    private BlockChecker? _maxChecker;

    private Vec2i _blockDir;

    /// <summary>Width and height in cells; swapped at set-up when the block is turned a quarter.</summary>
    private Vec2i _sizeCheck = Vec2i.One;

    /// <summary>Selection outline of the whole block.</summary>
    private GameObject? _outline;

    /// <summary>The main mesh.</summary>
    internal MeshRenderer? _meshRen;

    private Material? _blockMat;

    /// <summary>Container of the members riding on a held group.</summary>
    internal GameObject? _combinedObj;

    private readonly List<Block> _listBlockCombined = new();

    /// <summary>Specials that forbid this block every door; such a block is not needed for the win.</summary>
    private readonly List<BlockSpecialBase> _blockCanNotTriggerList = new();

    private MapManager? _map;
    private bool _listening;

    /// <summary>The block is held (its body is dynamic). Doors only accept a held block.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The block has left the board (through a door or taken by a booster). Never cleared.</summary>
    public bool IsTrigger { get; private set; }

    /// <summary>The top anchor of the group this block belongs to, or null.</summary>
    public Block? BlockCombinedParent { get; set; }

    /// <summary>The block's own copy of its record.</summary>
    public BlockData BlockData => _blockData;

    public IReadOnlyList<BlockChecker> ListChecker => _listCheckers;

    public int CountChecker => _listCheckers.Count;

    /// <summary>Width and height in cells as the board sees them (after the block's turn).</summary>
    public Vec2i SizeCheck => _sizeCheck;

    /// <summary>The block's local up axis rounded to grid steps.</summary>
    public Vec2i BlockDir => _blockDir;

    public Rigidbody2D? BlockRig => _blockRig;

    /// <summary>The direct members of a combined block.</summary>
    public IReadOnlyList<Block> ListBlockCombined => _listBlockCombined;

    /// <summary>The block's own material (a copy of its colour's block material).</summary>
    public Material? BlockMaterial => _blockMat;

    /// <summary>The door the block is leaving through, while and after it leaves; null otherwise.</summary>
    public Door? ExitDoor { get; internal set; }

    private MapManager? Map => _map != null ? _map : _map = MapManager.Instance;

    /// <summary>Template: hands over the parts, before the block's object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _blockRig = parts.Body;
        _moveSmoothless = parts.MoveSmoothing;
        _sizeCheck = parts.Size;
        _meshRen = parts.Mesh;
        _outline = parts.Outline;
        _colliderParent = parts.Colliders;
        _combinedObj = parts.Combined;
        _listCheckers.Clear();
        _listCheckers.AddRange(parts.Checkers);
        _minChecker = parts.First;
        _maxChecker = parts.Last;
    }

    protected override void Awake()
    {
        if (_blockRig == null)
            _blockRig = GetComponent<Rigidbody2D>();
        if (_meshRen != null)
            _blockMat = _meshRen.Material;
        if (_outline != null)
        {
            // The rim is the block's own, so that the door line cuts it together with the block.
            foreach (var r in _outline.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (r.Material is not null)
                    r.Material = r.Material.Clone();
            }
        }
    }

    protected override void Start()
    {
        var level = LevelManager.Instance;
        if (level != null)
        {
            level.OnBlockTriggerDoor += OnGridBlockTriggerDoorEvent;
            _listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (!_listening)
            return;
        var level = LevelManager.Instance;
        if (level != null)
            level.OnBlockTriggerDoor -= OnGridBlockTriggerDoorEvent;
        _listening = false;
    }

    /// <summary>True for the blocks that can neither be dragged nor leave: Lock, Ice and Rope.</summary>
    public bool IsBlocked() => _blockData.Type is BlockType.Lock or BlockType.Ice or BlockType.Rope;

    /// <summary>True when no special forbids this block every door.</summary>
    public bool CanTrigger() => _blockCanNotTriggerList.Count == 0;

    /// <summary>Listener of the level manager's block removals: special blocks count them down.</summary>
    public void OnGridBlockTriggerDoorEvent(Block block) => OnBlockRemovedSpecial(block);

    // Extension points for the special block types. Each is filled in by the special-block part of
    // this class; until then a call does nothing and every block behaves as a Normal one.

    /// <summary>The type's own steps of <see cref="ChangeBlockType"/>, after the common ones.</summary>
    partial void ChangeBlockTypeSpecial(BlockType type);

    /// <summary>Hides the type overlays (arrows, layer, ice, star, key, lock, bomb, knife, rope).</summary>
    partial void HideOverlays();

    /// <summary>Links of keys to locks and knives to ropes, rebuilt from the record.</summary>
    partial void UpdateSpecialRelationship();

    /// <summary>Counters shown on locks and ropes.</summary>
    partial void UpdateSpecialTextNumber();

    /// <summary>What a removed Layer, Key or Knife block leaves behind.</summary>
    partial void BlockChangeWhenTriggerDoorSpecial();

    /// <summary>Another block left the board (ice counts down).</summary>
    partial void OnBlockRemovedSpecial(Block removed);

    /// <summary>The overlay objects moved with the main mesh to the clear layer while leaving.</summary>
    partial void CollectOverlayRenderers(List<MeshRenderer> into);
}

using Engine.Core;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The board: turns a level record into cells, walls, doors and blocks, owns their lists,
/// converts between world points and grid positions, answers the board queries of blocks, doors
/// and the level manager, and follows the held block's cells every frame. One per gameplay scene,
/// which is loaded afresh for every attempt, so a board is built exactly once in its life.
/// </summary>
public sealed partial class MapManager : Singleton<MapManager>
{
    private LevelData? _levelData;
    private List<ColorData> _listColor = new();
    private Vec2 _gridCellSize = GameTemplates.CellSize;
    private Vec2i _mapSize;
    private bool _isUpdateCurentBlock;

    /// <summary>Scene: the background object, placed from the level's background record.</summary>
    internal Transform? _bgGameTranf;

    /// <summary>Scene: the grid's backing plate, placed from the level's grid background record.</summary>
    internal Transform? _bgGridTranf;

    /// <summary>Scene: the camera controller that frames the level.</summary>
    internal CameraController? _camCtrl;

    /// <summary>Scene: the cell template.</summary>
    internal string _cellPrefab = "";

    internal Transform? _cellParent;

    /// <summary>MapSize.x × MapSize.y entries; entry x + y · MapSize.x is the cell at (x, y), null for a hole.</summary>
    private readonly List<Cell?> _listCell = new();

    internal Transform? _wallParent;

    /// <summary>Scene: wall templates indexed by <see cref="WallData.Id"/>.</summary>
    internal List<string> _wallPrefabs = new();

    private readonly List<Wall> _listWall = new();

    internal Transform? _doorParent;

    /// <summary>Scene: door templates indexed by <see cref="DoorData.Id"/>.</summary>
    internal List<string> _doorPrefabs = new();

    private readonly List<Door> _listDoor = new();

    /// <summary>Every door special alive on the board, without duplicates.</summary>
    private readonly List<DoorSpecialBase> _doorSpecialList = new();

    internal Transform? _blockParent;

    /// <summary>Scene: block templates indexed by <see cref="BlockData.Id"/>.</summary>
    internal List<string> _blockPrefabs = new();

    /// <summary>One block per record in order, then every block made during play; blocks that leave stay, marked.</summary>
    private readonly List<Block> _listBlock = new();

    private bool _listening;

    /// <summary>Raised when a block starts to leave through a door (it has let go and sinks into the doorway).</summary>
    public event Action<Block>? OnBlockStartExit;

    /// <summary>Raised when a bomb block's countdown ran out and it exploded.</summary>
    public event Action<Block>? OnBombExploded;

    /// <summary>The level being played, or null before the load.</summary>
    public LevelData? LevelData => _levelData;

    public Vec2 CellSize => _gridCellSize;

    public Vec2i MapSize => _mapSize;

    /// <summary>True while a block is held and its cells are followed every frame.</summary>
    public bool IsUpdatingHeldBlock => _isUpdateCurentBlock;

    public int CountBlock => _listBlock.Count;

    public Transform? BlockParent => _blockParent;

    public IReadOnlyList<Door> DoorList => _listDoor;

    public IReadOnlyList<Block> BlockList => _listBlock;

    public IReadOnlyList<Wall> WallList => _listWall;

    public IReadOnlyList<Cell?> CellList => _listCell;

    public IReadOnlyList<DoorSpecialBase> DoorSpecials => _doorSpecialList;

    public CameraController? CameraCtrl => _camCtrl;

    /// <summary>A block tells the board it starts to leave through a door.</summary>
    internal void RaiseBlockStartExit(Block block) => OnBlockStartExit?.Invoke(block);

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        _listColor = GameSetting.LoadInstance().ListColors;
    }

    protected override void Start()
    {
        var level = LevelManager.Instance;
        if (level != null)
            level.OnBeginChangeLevelState += ChangeLevelState;
        var input = InputManager.Instance;
        if (input != null)
        {
            input.OnSelectedBlock += SelectBlock;
            input.OnUnSelectedBlock += UnSelectBlock;
        }
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (!_listening)
            return;
        _listening = false;
        var level = LevelManager.Instance;
        if (level != null)
            level.OnBeginChangeLevelState -= ChangeLevelState;
        var input = InputManager.Instance;
        if (input != null)
        {
            input.OnSelectedBlock -= SelectBlock;
            input.OnUnSelectedBlock -= UnSelectBlock;
        }
    }
}

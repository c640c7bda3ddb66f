using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// An opening in the board's border with a colour. It is set up from its record, tells a held
/// block whether it may leave (the exit rule) and runs the exit: its panel sinks while the block
/// slides out and comes back afterwards. This file holds its fields, set-up and specials; the
/// rule and the exit live in Door.Exit.cs.
/// </summary>
public sealed partial class Door : Component
{
    /// <summary>
    /// The parts every door template builds: the panel's mesh and its moving part with how far it
    /// sinks, the sill, the opening shown while a block passes, the point special parts stand on,
    /// and the effect of a passing block.
    /// </summary>
    public sealed record Parts(MeshRenderer Mesh, GameObject Panel, Vec3 PanelTravel, MeshRenderer Sill, GameObject Opening, GameObject Feature, ParticleEmitter Effect);

    /// <summary>The special types' parts a door template carries: the colour symbol, the star marks, the switch, the ice, the moving lock, the many-colour marks.</summary>
    public sealed record SpecialParts(WorldText Symbol, GameObject Stars, MeshRenderer[] StarMeshes, GameObject Switch, DoorSwitchAnimator SwitchAnimator,
        IceDoor Ice, DoorMove Lock, DoorManyColor ManyColor);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _meshRen = parts.Mesh;
        _doorMove = parts.Panel;
        _movePos = parts.PanelTravel;
        _sillRen = parts.Sill;
        _maskInDoor = parts.Opening;
        _doorFeature = parts.Feature;
        _doorEffect = parts.Effect;
    }

    /// <summary>Template: hands over the special types' parts, before the object is first activated.</summary>
    internal void SetSpecialParts(SpecialParts parts)
    {
        _txtSymbol = parts.Symbol;
        _starObj = parts.Stars;
        _listStarMeshRen = parts.StarMeshes;
        _switchObj = parts.Switch;
        _switchAni = parts.SwitchAnimator;
        _iceDoor = parts.Ice;
        _lockDoorMove = parts.Lock;
        _doorManyColor = parts.ManyColor;
    }

    /// <summary>Template number; not read in play.</summary>
    public int Id { get; set; }

    private DoorData _doorData = new();

    /// <summary>Template: the door's coloured mesh (its panel).</summary>
    internal MeshRenderer? _meshRen;

    /// <summary>Template: the coloured sill under the panel, seen while the panel is down.</summary>
    internal MeshRenderer? _sillRen;

    private Material? _doorMat;
    private Vec2i _doorDir;

    /// <summary>Template: the door's moving part; rests at local (0, 0, 0).</summary>
    internal GameObject? _doorMove;

    /// <summary>Template: where a moving lock attaches.</summary>
    internal GameObject? _doorFeature;

    /// <summary>Template: local position of the panel while a block passes.</summary>
    internal Vec3 _movePos;

    /// <summary>Template: the effect played while a block passes.</summary>
    internal ParticleEmitter? _doorEffect;

    /// <summary>Template: the dark opening shown while a block passes.</summary>
    internal GameObject? _maskInDoor;

    private bool _switchOn;
    private readonly List<DoorSpecialBase> _doorSpecialList = new();
    private ColorRGBA _currentCollor;
    private bool _listening;

    /// <summary>The cells in front of the door, in its record's order.</summary>
    public List<Cell> ListCell { get; } = new();

    /// <summary>The door's current type (an ice door turns Normal once its ice is gone).</summary>
    public DoorType Type { get; set; }

    /// <summary>The door's current colour id.</summary>
    public int CurrentIdColor { get; private set; }

    public ColorRGBA CurrentColor => _currentCollor;

    public DoorData DoorData => _doorData;

    /// <summary>The inward direction: from the door into the board.</summary>
    public Vec2i DoorDir => _doorDir;

    public bool SwitchOn => _switchOn;

    public GameObject? DoorFeature => _doorFeature;

    public IReadOnlyList<DoorSpecialBase> DoorSpecials => _doorSpecialList;

    protected override void Awake()
    {
        if (_meshRen != null)
            _doorMat = _meshRen.Material;
    }

    protected override void Start()
    {
        var level = LevelManager.Instance;
        if (level == null)
            return;
        level.OnBlockTriggerDoor += OnGridBlockTriggerDoorEvent;
        _listening = true;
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

    /// <summary>Set-up from a record: place, colour, inward direction, type and name.</summary>
    public void SetDoorWithData(DoorData doorData)
    {
        _doorData = doorData;
        Transform.LocalPosition = doorData.Position;
        Transform.LocalEulerAngles = doorData.Rotate;
        UpdateColor(doorData.MainColorId);
        var up = Transform.Up;
        _doorDir = new Vec2i(-(int)MathF.Round(up.X), -(int)MathF.Round(up.Y));
        if (_doorEffect != null)
            _doorEffect.Direction = new Vec3(-_doorDir.X, -_doorDir.Y, -0.8f); // out of the doorway and up
        Type = doorData.Type;
        _switchOn = doorData.SwitchOn;
        SetUpSpecialType();
        GameObject.Name = $"Door_{doorData.Index}";
    }

    /// <summary>Gives the door colour <paramref name="id"/>: a fresh copy of its door material, its plain colour on the effect.</summary>
    public void UpdateColor(int id)
    {
        var color = MapManager.Instance?.GetColorWithId(id);
        if (color is null)
        {
            Log.Warning($"Door {_doorData.Index} names colour {id}, which the colour table does not have; it keeps its colour.");
            return;
        }
        _doorMat = BoardMaterials.Create(color.DoorMat, $"Door {color.Name}");
        if (_meshRen != null)
            _meshRen.Material = _doorMat;
        if (_sillRen != null)
            _sillRen.Material = _doorMat;
        _currentCollor = color.Color;
        if (_doorEffect != null)
            _doorEffect.Color = color.Color;
        CurrentIdColor = id;
    }

#pragma warning disable IDE1006 // the name the door specials and the exit rule share
    /// <summary>False while any special acting on this door blocks it.</summary>
    public bool canTriggerBlock()
#pragma warning restore IDE1006
    {
        for (int i = _doorSpecialList.Count - 1; i >= 0; i--)
        {
            if (_doorSpecialList[i].IsBlocked())
                return false;
        }
        return true;
    }

    /// <summary>Adds a special acting on this door and registers it with the board.</summary>
    public void AddDoorSpecial(DoorSpecialBase doorSpecial)
    {
        _doorSpecialList.Add(doorSpecial);
        MapManager.Instance?.AddDoorSpecial(doorSpecial);
    }

    /// <summary>Removes a special from this door (the board's registry is left alone).</summary>
    public void RemoveDoosSpecial(DoorSpecialBase doorSpecial) => _doorSpecialList.Remove(doorSpecial);

    /// <summary>The specials of this door react to a block that passed it, last first.</summary>
    public void TriggerBlockWithDoorSpecial()
    {
        for (int i = _doorSpecialList.Count - 1; i >= 0; i--)
        {
            if (i < _doorSpecialList.Count)
                _doorSpecialList[i].TriggerBlock();
        }
    }

    /// <summary>Listener of the level manager's block removals (a switch door flips on each).</summary>
    public void OnGridBlockTriggerDoorEvent(Block block) => OnBlockRemovedSpecial(block);

    // Extension points of the special door types, filled in by the special-door part of this class.

    /// <summary>Star marks, switch pose and the ice, moving-lock and many-colour specials.</summary>
    partial void SetUpSpecialType();

    /// <summary>A block left the board somewhere (a switch door flips).</summary>
    partial void OnBlockRemovedSpecial(Block block);
}

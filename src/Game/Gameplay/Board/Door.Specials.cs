using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

// The special door types on the door itself: star marks, the switch, and the set-up of the ice,
// moving-lock and many-colour specials its template carries.
public sealed partial class Door
{
    /// <summary>The switch animation's parameter and its two states.</summary>
    public const string SwitchOpenParameter = "IsOpen";

    public const string SwitchOnState = "DoorSwitch_On";
    public const string SwitchOffState = "DoorSwitch_Off";

    /// <summary>Template: the star marks.</summary>
    internal GameObject? _starObj;

    internal MeshRenderer[] _listStarMeshRen = Array.Empty<MeshRenderer>();

    /// <summary>Template: the switch parts and the animator that moves them.</summary>
    internal GameObject? _switchObj;

    internal DoorSwitchAnimator? _switchAni;

    /// <summary>Template: the specials every door template carries; only the one of the door's type is set up.</summary>
    internal IceDoor? _iceDoor;

    internal DoorMove? _lockDoorMove;
    internal DoorManyColor? _doorManyColor;

    /// <summary>Template: the colour symbol shown with the colour-blind setting.</summary>
    internal WorldText? _txtSymbol;

    /// <summary>This door template's own moving lock (where any lock settles on this door).</summary>
    public DoorMove? LockDoorMove => _lockDoorMove;

    public IceDoor? IceDoorSpecial => _iceDoor;

    public DoorManyColor? ManyColorSpecial => _doorManyColor;

    /// <summary>The colour symbol the door shows now (colour-blind setting), or null.</summary>
    public string? ShownSymbol => _txtSymbol != null && _txtSymbol.Visible ? _txtSymbol.Text : null;

    /// <summary>The switch's animator, or null when the template has none.</summary>
    public DoorSwitchAnimator? SwitchAnimator => _switchAni;

    partial void SetUpSpecialType()
    {
        if (_starObj != null)
            _starObj.SetActive(Type == DoorType.Star);
        if (_switchObj != null)
            _switchObj.SetActive(Type == DoorType.Switch);
        switch (Type)
        {
            case DoorType.Star:
                for (int i = 0; i < _listStarMeshRen.Length; i++)
                {
                    if (_listStarMeshRen[i].Material is Material m)
                        m.BaseColor = _currentCollor;
                }
                break;
            case DoorType.Switch:
                if (_switchAni != null)
                {
                    _switchAni.SetBool(SwitchOpenParameter, _switchOn);
                    _switchAni.Play(_switchOn ? SwitchOnState : SwitchOffState, 1f);
                }
                break;
            case DoorType.Ice:
                InitSpecial(_iceDoor);
                break;
            case DoorType.Move:
                InitSpecial(_lockDoorMove);
                break;
            case DoorType.Many_Color:
                InitSpecial(_doorManyColor);
                break;
        }
        UpdateSymbol();
    }

    private void InitSpecial(DoorSpecialBase? special)
    {
        if (special == null)
        {
            Engine.Platform.Log.Error($"Door {_doorData.Index} is of type {Type} but its template has no part for it; it acts as a Normal door.");
            Type = DoorType.Normal;
            return;
        }
        special.Init(this);
        AddDoorSpecial(special);
    }

    /// <summary>A switch door flips at every block removal anywhere on the board.</summary>
    partial void OnBlockRemovedSpecial(Block block)
    {
        if (Type != DoorType.Switch)
            return;
        _switchOn = !_switchOn;
        _switchAni?.SetBool(SwitchOpenParameter, _switchOn);
        GameplayEvents.Current?.SwitchFlipped(this, _switchOn);
    }

    /// <summary>The moving lock now sits on this door: it acts on it and is registered with the board.</summary>
    public void ChangeLockDoor(DoorMove newDoor)
    {
        newDoor.CurrentDoor = this;
        AddDoorSpecial(newDoor);
    }

    /// <summary>With the colour-blind setting the door shows its current colour's symbol.</summary>
    internal void UpdateSymbol()
    {
        if (_txtSymbol == null)
            return;
        var color = MapManager.Instance?.GetColorWithId(CurrentIdColor);
        _txtSymbol.Text = color?.Symbol ?? "";
        _txtSymbol.Visible = BoardSettings.Current.ColorBlind && _txtSymbol.Text.Length > 0;
    }
}

using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// A door that changes colour after each block that passes it: its two marks show the colour it
/// takes next; when its list of colours is used up the marks go and it keeps its last colour.
/// </summary>
public sealed class DoorManyColor : DoorSpecialBase
{
    /// <summary>The marks' root, the two next-colour marks, their material before the first tint, and the next colour's symbol.</summary>
    public sealed record Parts(GameObject Body, MeshRenderer Left, MeshRenderer Right, Material Original, WorldText Symbol);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _bodyObj = parts.Body;
        _meshLeft = parts.Left;
        _meshRight = parts.Right;
        _originalMat = parts.Original;
        _txtSymbol = parts.Symbol;
    }

    /// <summary>Template: the next-colour marks and their two tinted meshes.</summary>
    internal GameObject? _bodyObj;

    internal MeshRenderer? _meshLeft;
    internal MeshRenderer? _meshRight;

    /// <summary>Template: the marks' base material, copied and tinted for each colour shown.</summary>
    internal Material? _originalMat;

    /// <summary>Template: the next colour's symbol, shown with the colour-blind setting.</summary>
    internal WorldText? _txtSymbol;

    private readonly Queue<int> _colorIdQueue = new();
    private int _idColorCurrent = -1;

    /// <summary>The colour the door takes after the next passage; −1 once the list is used up.</summary>
    public int NextColorId => IsShown ? _idColorCurrent : -1;

    /// <summary>Colours still queued after the next one.</summary>
    public int QueuedCount => _colorIdQueue.Count;

    public bool IsShown => _bodyObj != null && _bodyObj.ActiveSelf;

    /// <summary>The next colour's symbol shown beside the marks (colour-blind setting), or null.</summary>
    public string? ShownSymbol => IsShown && _txtSymbol != null && _txtSymbol.Visible ? _txtSymbol.Text : null;

    /// <summary>The tint the marks carry now.</summary>
    public ColorRGBA? MarkColor => _meshLeft?.Material?.BaseColor;

    public override void Init(object obj)
    {
        base.Init(obj);
        _colorIdQueue.Clear();
        var list = CurrentDoor?.DoorData.ColorIdList;
        if (list != null)
            AddColorList(list);
        _idColorCurrent = _colorIdQueue.Count > 0 ? _colorIdQueue.Dequeue() : -1;
        if (_idColorCurrent >= 0)
            Show();
        else
        {
            Engine.Platform.Log.Warning($"Many-colour door {CurrentDoor?.DoorData.Index} has no colours to change to; it keeps its colour.");
            Hide();
        }
    }

    public void AddColorList(List<int> colorIdList)
    {
        foreach (int id in colorIdList)
            _colorIdQueue.Enqueue(id);
    }

    public override void Show()
    {
        if (_bodyObj != null)
            _bodyObj.SetActive(true);
        UpdateNextColor();
    }

    public override void Hide()
    {
        if (_bodyObj != null)
            _bodyObj.SetActive(false);
    }

    /// <summary>Both marks get a fresh copy of the base material in the next colour.</summary>
    public void UpdateNextColor()
    {
        var color = MapManager.Instance?.GetColorWithId(_idColorCurrent);
        if (color is null)
            return;
        Tint(_meshLeft, color.Color);
        Tint(_meshRight, color.Color);
        if (_txtSymbol != null)
        {
            _txtSymbol.Text = color.Symbol;
            _txtSymbol.Visible = BoardSettings.Current.ColorBlind && color.Symbol.Length > 0;
        }
    }

    /// <summary>A block passed this door: it takes the shown colour and shows the one after, or keeps it for good.</summary>
    public override void TriggerBlock()
    {
        var door = CurrentDoor;
        if (door == null)
            return;
        if (_idColorCurrent >= 0)
        {
            door.UpdateColor(_idColorCurrent);
            door.UpdateSymbol();
        }
        if (_idColorCurrent >= 0 && _colorIdQueue.Count > 0)
        {
            _idColorCurrent = _colorIdQueue.Dequeue();
            UpdateNextColor();
        }
        else
        {
            Hide();
            door.RemoveDoosSpecial(this);
            MapManager.Instance?.RemoveDoorSpecial(this);
        }
        GameplayEvents.Current?.DoorColorChanged(door, door.CurrentIdColor, NextColorId < 0 ? null : NextColorId);
    }

    private void Tint(MeshRenderer? mesh, ColorRGBA color)
    {
        if (mesh == null)
            return;
        var m = _originalMat != null ? _originalMat.Clone() : new Material(color, "Next colour");
        m.BaseColor = color with { A = m.BaseColor.A };
        mesh.Material = m;
    }
}

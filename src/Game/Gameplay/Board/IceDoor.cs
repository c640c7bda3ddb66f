using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// A door frozen shut: it refuses every block until a number of blocks have left through doors
/// anywhere on the board. Each exit melts one step (the counter pulses); when no step is left the
/// ice goes and the door is an ordinary door from then on.
/// </summary>
public sealed class IceDoor : DoorSpecialBase
{
    /// <summary>The ice cover, its tinted block, the counter, the burst, and the door's own body it stands in front of.</summary>
    public sealed record Parts(GameObject Cover, MeshRenderer Tint, WorldText Count, ParticleEmitter Burst, GameObject DoorBody);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _iceObj = parts.Cover;
        _iceTintRen = parts.Tint;
        _txtIce = parts.Count;
        _vfx = parts.Burst;
        _bodyDoorDefaultObj = parts.DoorBody;
    }

    /// <summary>Scale the counter pulses to at each count-down, and the seconds of one swing.</summary>
    public const float PulseScale = 1.2f;

    public const float PulseTime = 0.3f;

    /// <summary>Template: the door's ordinary look, hidden while the ice covers it.</summary>
    internal GameObject? _bodyDoorDefaultObj;

    /// <summary>Template: the ice cover and the one mesh of it that takes a frosted tint of the door's colour.</summary>
    internal GameObject? _iceObj;

    internal MeshRenderer? _iceTintRen;

    /// <summary>Template: the number of exits still needed.</summary>
    internal WorldText? _txtIce;

    internal ParticleEmitter? _vfx;

    private int _iceCount;
    private float _textSize;

    /// <summary>Exits still needed before the ice is gone.</summary>
    public int IceCount => _iceCount;

    /// <summary>What the counter shows now.</summary>
    public string CounterText => _txtIce?.Text ?? "";

    /// <summary>True while the ice cover is shown.</summary>
    public bool IsIced => _iceObj != null && _iceObj.ActiveSelf;

    protected override void Awake()
    {
        if (_txtIce != null)
            _textSize = _txtIce.Size;
    }

    public override void Init(object obj)
    {
        base.Init(obj);
        _iceCount = CurrentDoor?.DoorData.IceCount ?? 0;
        if (_iceTintRen?.Material is Material m && CurrentDoor != null)
            m.BaseColor = Frosted(CurrentDoor.CurrentColor, m.BaseColor.A);
        DisplayText(_iceCount);
        // With nothing left to count the door is open from the start, but it stays an ice door
        // (and takes star blocks) until the first exit anywhere melts it into an ordinary door.
        Show();
    }

    public void DisplayText(int value)
    {
        if (_txtIce != null)
            _txtIce.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void Show()
    {
        if (_bodyDoorDefaultObj != null)
            _bodyDoorDefaultObj.SetActive(false);
        if (_iceObj != null)
            _iceObj.SetActive(true);
        // The number reads upright whatever way the door faces.
        if (_txtIce != null)
            _txtIce.Transform.Rotation = Transform.Root.Rotation;
    }

    public override void Hide()
    {
        if (_bodyDoorDefaultObj != null)
            _bodyDoorDefaultObj.SetActive(true);
        if (_iceObj != null)
            _iceObj.SetActive(false);
    }

    public override bool IsBlocked() => _iceCount > 0;

    /// <summary>A block left through some door: one step of the ice melts; at zero the door opens for good.</summary>
    public override void AfterListen()
    {
        _iceCount--;
        _vfx?.Play();
        if (_iceCount > 0)
        {
            DisplayText(_iceCount);
            Pulse();
        }
        else
        {
            Hide();
            MapManager.Instance?.RemoveDoorSpecial(this);
            if (CurrentDoor != null)
                CurrentDoor.Type = DoorType.Normal;
        }
        GameplayEvents.Current?.IceDoorCounted(CurrentDoor, Math.Max(0, _iceCount), _iceCount <= 0);
    }

    private void Pulse()
    {
        if (_txtIce == null)
            return;
        var t = _txtIce.Transform;
        var text = _txtIce;
        float size = _textSize;
        Tweens.Kill(t);
        t.LocalScale = Vec3.One;
        text.Size = size;
        // The label is drawn at a size of its own, so the pulse of its scale carries over to it.
        t.ScaleTo(new Vec3(PulseScale, PulseScale, 1f), PulseTime)
            .SetLoops(2, LoopType.Yoyo)
            .OnUpdate(() => text.Size = size * t.LocalScale.X)
            .OnComplete(() => text.Size = size);
    }

    /// <summary>The door's colour seen through ice: pale and cool.</summary>
    private static ColorRGBA Frosted(ColorRGBA c, float alpha) =>
        new(c.R * 0.45f + 0.52f, c.G * 0.45f + 0.55f, c.B * 0.45f + 0.55f, alpha);
}

using Engine.Core;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The switch door's little animation state holder: a boolean parameter "IsOpen" and the two
/// states "DoorSwitch_On" (open: the gate sunk into the board) and "DoorSwitch_Off" (closed: the
/// gate standing in the doorway). Changing the parameter plays the motion to the other pose;
/// playing a state from its end shows its pose at once.
/// </summary>
public sealed class DoorSwitchAnimator : Component
{
    /// <summary>The gate that sinks, its closed and open places, and the lamp with its open and closed colours.</summary>
    public sealed record Parts(Transform Gate, Vec3 ClosedPos, Vec3 OpenPos, Engine.Rendering.Material Lamp, ColorRGBA LampOpen, ColorRGBA LampClosed);

    /// <summary>Template: hands over the parts, before the object is first activated.</summary>
    internal void SetParts(Parts parts)
    {
        _gate = parts.Gate;
        _closedPos = parts.ClosedPos;
        _openPos = parts.OpenPos;
        _lamp = parts.Lamp;
        _lampOpen = parts.LampOpen;
        _lampClosed = parts.LampClosed;
    }

    /// <summary>Seconds the gate takes to open or close.</summary>
    public const float MotionTime = 0.25f;

    /// <summary>Template: the moving gate and its local positions when open and closed.</summary>
    internal Transform? _gate;

    internal Vec3 _openPos;
    internal Vec3 _closedPos;

    /// <summary>Template: the lamps' shared material and its colours when open and closed.</summary>
    internal Engine.Rendering.Material? _lamp;

    internal ColorRGBA _lampOpen = ColorRGBA.Green;
    internal ColorRGBA _lampClosed = ColorRGBA.Red;

    private bool _isOpen;

    /// <summary>The state playing or last played.</summary>
    public string CurrentState { get; private set; } = Door.SwitchOffState;

    public bool IsOpen => _isOpen;

    /// <summary>Sets a boolean parameter; "IsOpen" changing plays the opening or closing motion.</summary>
    public void SetBool(string name, bool value)
    {
        if (name != Door.SwitchOpenParameter || value == _isOpen)
            return;
        _isOpen = value;
        Play(value ? Door.SwitchOnState : Door.SwitchOffState, 0f);
    }

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0 its start, 1 its end, showing the pose at once).</summary>
    public void Play(string state, float normalizedTime)
    {
        bool open = state == Door.SwitchOnState;
        if (!open && state != Door.SwitchOffState)
            return;
        CurrentState = state;
        _isOpen = open;
        if (_lamp != null)
            _lamp.BaseColor = open ? _lampOpen : _lampClosed;
        if (_gate == null)
            return;
        var gate = _gate;
        var end = open ? _openPos : _closedPos;
        Tweens.Kill(gate);
        float left = MotionTime * (1f - Math.Clamp(normalizedTime, 0f, 1f));
        if (left <= 0f)
            gate.LocalPosition = end;
        else
            gate.LocalMoveTo(end, left).SetEase(open ? Ease.InQuad : Ease.OutBack).SetLink(GameObject);
    }
}

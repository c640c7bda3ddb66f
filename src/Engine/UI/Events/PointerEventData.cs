using Engine.Core;

namespace Engine.UI;

/// <summary>What a UI element is told about the pointer when an event reaches it.</summary>
public sealed class PointerEventData
{
    /// <summary>Finger id of the touch (0 for the mouse's left button).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Pointer position now, screen pixels from the bottom-left corner.</summary>
    public Vec2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vec2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vec2 PressPosition { get; internal set; }

    /// <summary>Wheel movement (scroll events only).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost UI object under the pointer this frame, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the pointer-down of the current press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>A drag is in progress.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The release may still count as a click (no drag has taken the press away).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag starts only past the system's drag threshold; a control that follows the pointer at once (a slider) clears it when pressed.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Frame-time (unscaled) when the press began.</summary>
    public float PressTime { get; internal set; }
}

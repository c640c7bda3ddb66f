/*
 * Turns each frame's pointer input into calls on the handlers of the objects under it, using the
 * node list OnInput has just built. ProcessPointer finds the hovered object and updates hover,
 * then runs PressBegan, PressMoved or PressEnded by touch phase, and sends wheel turns last. The
 * pressed object, drag target and click eligibility live between frames in one shared event
 * object, which PressBegan fills and PressEnded clears. Selection is kept apart and changes
 * through SetSelected, and UpdateSelected serves the selected object once the pointer is done.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The same instance goes to every pointer handler, so a handler that keeps a reference will
    /// see later values in it.
    /// </summary>
    private readonly PointerEventData _event = new();
    private List<GameObject> _hoverChain = new();
    private List<GameObject> _nextChain = new();
    private GameObject? _hover;
    private GameObject? _selected;
    private bool _selecting;

    private void ProcessPointer()
    {
        if (_input is null)
        {
            _hover = null;
            return;
        }
        var pos = _input.MousePosition;
        _hover = RaycastNodes(pos);
        _event.PointerCurrentRaycast = _hover;
        UpdateHover();
        if (_input.TouchCount > 0)
        {
            var touch = _input.GetTouch(0);
            _event.PointerId = touch.FingerId;
            _event.Position = touch.Position;
            _event.Delta = touch.DeltaPosition;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    PressBegan();
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    PressMoved();
                    break;
                case TouchPhase.Ended:
                    // The last movement is delivered before the release, so a quick flick that
                    // crosses the threshold in its final frame still begins a drag and then loses
                    // its click if a parent takes it over.
                    PressMoved();
                    PressEnded(cancelled: false);
                    break;
                default:
                    PressEnded(cancelled: true);
                    break;
            }
        }
        else
        {
            _event.Position = pos;
            _event.Delta = Vec2.Zero;
        }
        float wheel = _input.MouseWheel;
        if (wheel != 0f && _hover is not null)
        {
            _event.ScrollDelta = wheel;
            UIEventRouter.ExecuteHierarchy<IScrollHandler, PointerEventData>(_hover, _event, static (h, e) => h.OnScroll(e));
            // Reset so that later events sent with the shared object do not carry an old wheel
            // turn.
            _event.ScrollDelta = 0f;
        }
    }

    private void PressBegan()
    {
        var e = _event;
        e.PressPosition = e.Position;
        e.PressTime = _ctx?.Clock.UnscaledTime ?? 0f;
        e.EligibleForClick = true;
        e.Dragging = false;
        // Set before the handlers run, so an OnPointerDown that turns it off makes the drag start
        // on the first movement.
        e.UseDragThreshold = true;
        // Pressing anything that cannot be selected clears the selection (ends text entry).
        if (UIEventRouter.FindHandler<ISelectHandler>(_hover) != Selected)
            SetSelected(null);
        var pressed = UIEventRouter.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(_hover, e, static (h, ev) => h.OnPointerDown(ev));
        // With no pointer-down handler in the hierarchy, the nearest click handler becomes the
        // pressed object, so controls that only handle clicks still work.
        pressed ??= UIEventRouter.FindHandler<IPointerClickHandler>(_hover);
        e.PointerPress = pressed;
        e.PointerDrag = UIEventRouter.FindHandler<IDragHandler>(_hover);
    }

    private void PressMoved()
    {
        var e = _event;
        var drag = e.PointerDrag;
        if (drag is null || !drag)
            return;
        // With the default threshold of 8, a press at (100, 100) is no drag at (106, 105), about
        // 7.8 pixels away, but becomes one at (106, 106), about 8.5 away. A begun drag falls
        // through to OnDrag in the same call.
        if (!e.Dragging && (!e.UseDragThreshold || Vec2.Distance(e.Position, e.PressPosition) >= DragThreshold) && e.Delta != Vec2.Zero)
        {
            UIEventRouter.Execute<IBeginDragHandler, PointerEventData>(drag, e, static (h, ev) => h.OnBeginDrag(ev));
            e.Dragging = true;
            // A drag taken over by a parent (a scrolling list) lets go of the control that was pressed.
            if (e.PointerPress is { } press && press != drag)
            {
                UIEventRouter.Execute<IPointerUpHandler, PointerEventData>(press, e, static (h, ev) => h.OnPointerUp(ev));
                e.PointerPress = null;
                e.EligibleForClick = false;
            }
        }
        if (e.Dragging && e.Delta != Vec2.Zero)
            UIEventRouter.Execute<IDragHandler, PointerEventData>(drag, e, static (h, ev) => h.OnDrag(ev));
    }

    private void PressEnded(bool cancelled)
    {
        var e = _event;
        var press = e.PointerPress;
        if (press is not null)
            UIEventRouter.Execute<IPointerUpHandler, PointerEventData>(press, e, static (h, ev) => h.OnPointerUp(ev));
        // A click needs the release to be over the same click handler that was pressed; sliding
        // off a button before letting go gives it pointer-up alone. A cancelled touch still sends
        // pointer-up and end-drag, so controls can leave their pressed state.
        if (!cancelled && press is not null && e.EligibleForClick && press == UIEventRouter.FindHandler<IPointerClickHandler>(_hover))
            UIEventRouter.Execute<IPointerClickHandler, PointerEventData>(press, e, static (h, ev) => h.OnPointerClick(ev));
        if (e.Dragging && e.PointerDrag is { } drag)
            UIEventRouter.Execute<IEndDragHandler, PointerEventData>(drag, e, static (h, ev) => h.OnEndDrag(ev));
        e.PointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
        e.EligibleForClick = false;
    }

    /// <summary>Sends pointer-exit to the objects the pointer left and pointer-enter to those it reached.</summary>
    private void UpdateHover()
    {
        // The chain runs from the hovered object up to its root. Moving between two buttons in one
        // panel therefore sends exit to the first and enter to the second, while the panel,
        // present in both chains, hears nothing.
        _nextChain.Clear();
        for (var t = _hover?.Transform; t is not null; t = t.Parent)
            _nextChain.Add(t.GameObject);
        foreach (var old in _hoverChain)
        {
            if (old && !_nextChain.Contains(old))
                UIEventRouter.Execute<IPointerExitHandler, PointerEventData>(old, _event, static (h, ev) => h.OnPointerExit(ev));
        }
        foreach (var now in _nextChain)
        {
            if (!_hoverChain.Contains(now))
                UIEventRouter.Execute<IPointerEnterHandler, PointerEventData>(now, _event, static (h, ev) => h.OnPointerEnter(ev));
        }
        (_hoverChain, _nextChain) = (_nextChain, _hoverChain);
    }

    /// <summary>Makes <paramref name="gameObject"/> the selected control (null: none), telling the old and the new one.</summary>
    public void SetSelected(GameObject? gameObject)
    {
        // A destroyed object is not a null reference but converts to false, so it is turned into a
        // real null here.
        if (gameObject is not null && !gameObject)
            gameObject = null;
        if (gameObject == Selected)
            return;
        if (_selecting)
        {
            Log.Warning("A UI selection change was asked for while one was under way; it was ignored.");
            return;
        }
        _selecting = true;
        try
        {
            var old = Selected;
            // Stored before the handlers run, so OnDeselect already sees the new object in
            // Selected. If a handler asks for a different selection, the _selecting flag refuses
            // it.
            _selected = gameObject;
            UIEventRouter.Execute<IDeselectHandler, int>(old, 0, static (h, _) => h.OnDeselect());
            UIEventRouter.Execute<ISelectHandler, int>(gameObject, 0, static (h, _) => h.OnSelect());
        }
        finally
        {
            _selecting = false;
        }
    }

    private void UpdateSelected()
    {
        var s = Selected;
        if (s is null)
            return;
        // A control hidden while selected is deselected here, so it gets OnDeselect instead of
        // further updates.
        if (!s.ActiveInHierarchy)
        {
            SetSelected(null);
            return;
        }
        UIEventRouter.Execute<IUpdateSelectedHandler, int>(s, 0, static (h, _) => h.OnUpdateSelected());
    }
}

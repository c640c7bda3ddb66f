using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Runs the UI: lays out the canvases, finds what the pointer is over, sends presses, releases,
/// clicks, drags and wheel turns to the controls, feeds the selected control its keyboard input,
/// and draws every canvas over the 3D scene. Touch 0 (the mouse's left button) is the pointer.
/// Game code asks <see cref="IsPointerOverUI"/> (or <see cref="EventSystem.IsPointerOverGameObject(int)"/>)
/// so that a press landing on the UI never reaches the board.
/// </summary>
public sealed partial class UISystem : IEngineSystem, IOverlay
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UINode> _nodes = new();
    private long _nextSequence;
    private EngineContext? _ctx;
    private InputSystem? _input;

    /// <summary>Draw rank among overlays (toasts and simulated ads draw above the UI).</summary>
    public int OverlayOrder { get; set; }

    /// <summary>
    /// When false (the default), elements whose panel groups add up to opacity 0 let touches through;
    /// when true, only <see cref="PanelGroup.BlocksRaycasts"/> decides, whatever the opacity.
    /// </summary>
    public bool TransparentGroupsBlock { get; set; }

    /// <summary>Pixels a press must travel before it turns into a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Canvases that are enabled, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The topmost UI object under the pointer this frame, or null.</summary>
    public GameObject? HoveredObject => _hover is { } h && h ? h : null;

    /// <summary>The object that took the current press, or null.</summary>
    public GameObject? PressedObject => _event.PointerPress is { } p && p ? p : null;

    /// <summary>The selected control's object (the one that gets keyboard input), or null.</summary>
    public GameObject? Selected => _selected is { } s && s ? s : null;

    /// <summary>An input field is taking typed text; keyboard shortcuts of the game should stand aside.</summary>
    public bool IsEditingText => Selected?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>
    /// Whether the pointer of a finger is over a UI element that takes touches. Finger 0 and the mouse
    /// (−1) are the same pointer; other fingers never exist and answer false.
    /// </summary>
    public bool IsPointerOverUI(int fingerId) => (fingerId == 0 || fingerId == -1) && HoveredObject is not null;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    void IEngineSystem.OnInput()
    {
        if (_ctx is null)
        {
            _ctx = EngineContext.Current;
            _input = _ctx.GetSystem<InputSystem>();
            WarnIfInputComesLater(_ctx);
        }
        BuildNodes();
        ProcessPointer();
        UpdateSelected();
    }

    /// <summary>The UI reads this frame's input, so the input system has to run before it.</summary>
    private void WarnIfInputComesLater(EngineContext ctx)
    {
        var systems = ctx.Systems;
        int me = -1, input = -1;
        for (int i = 0; i < systems.Count; i++)
        {
            if (ReferenceEquals(systems[i], this))
                me = i;
            else if (ReferenceEquals(systems[i], _input))
                input = i;
        }
        if (input > me)
            Platform.Log.Warning("The UI system was added before the input system; UI presses will lag one frame behind.");
    }

    /// <summary>Draws every canvas, lowest sort order first.</summary>
    public void DrawOverlay(IDraw2D draw)
    {
        BuildNodes();
        DrawNodes(draw);
    }
}

using Engine.Core;
using Engine.UI;

namespace Sandbox;

/// <summary>
/// The sandbox's control panel: a title, a status line, a button, a sound toggle, a tilt slider, a
/// colour dropdown and a label field on one rounded panel. It sits along the bottom of a tall
/// window and along the right-hand side of a wide one; <see cref="ReservedRects"/> tells the camera
/// where it is so the board is framed beside it. An optional strip of chips along the top adds UI
/// elements for benchmarks.
/// </summary>
public sealed partial class SandboxPanel : Component
{
    /// <summary>Width over height above which the panel moves to the side.</summary>
    public const float WideAspect = 1.05f;

    public static readonly Vec2 PanelSize = new(1000f, 580f);

    private const float Edge = 30f;
    private readonly List<Rect> _reserved = new(2);
    private bool? _wide;

    public Canvas Canvas { get; private set; } = null!;

    public PanelGroup Panel { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Label Status { get; private set; } = null!;

    public Button CelebrateButton { get; private set; } = null!;

    public Toggle SoundToggle { get; private set; } = null!;

    public Slider TiltSlider { get; private set; } = null!;

    public Dropdown ColorDropdown { get; private set; } = null!;

    public InputField LabelField { get; private set; } = null!;

    /// <summary>The strip of extra chips, or null when the layout asks for none.</summary>
    public PanelGroup? Chips { get; private set; }

    /// <summary>The panel's (and the chip strip's) screen rectangles, in pixels (one list, refilled on every call).</summary>
    public IReadOnlyList<Rect> ReservedRects()
    {
        Arrange();
        _reserved.Clear();
        _reserved.Add(UIRect.Of(Panel.GameObject).ScreenRect);
        if (Chips is not null)
            _reserved.Add(UIRect.Of(Chips.GameObject).ScreenRect);
        return _reserved;
    }

    protected override void Update() => Arrange();

    /// <summary>Puts the panel at the bottom of a tall screen and at the right of a wide one.</summary>
    private void Arrange()
    {
        bool wide = Screen.Width > Screen.Height * WideAspect;
        if (_wide == wide)
            return;
        _wide = wide;
        var rect = Panel.GetComponent<UIRect>()!;
        if (wide)
            rect.Place(new Vec2(1f, 0.5f), PanelSize, new Vec2(-Edge, 0f), new Vec2(1f, 0.5f));
        else
            rect.Place(new Vec2(0.5f, 0f), PanelSize, new Vec2(0f, Edge), new Vec2(0.5f, 0f));
    }
}

using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI elements drawn over the 3D scene. A canvas that is not inside another
/// one fills the screen, measured in canvas units (pixels divided by the <see cref="CanvasScaler"/>'s
/// factor). Canvases are drawn by <see cref="SortOrder"/>, lowest first; a canvas inside another is
/// laid out by its parent and drawn with it, unless it sets <see cref="OverrideSorting"/>, in which
/// case it is drawn at its own sort order (an opened dropdown list uses this to sit on top).
/// </summary>
public sealed class Canvas : Component
{
    private UISystem? _system;

    /// <summary>Draw rank among canvases: higher draws later, on top; ties keep the order the canvases were enabled in.</summary>
    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>For a canvas inside another: draw at this canvas's own <see cref="SortOrder"/> instead of with the parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Order in which the canvas was enabled (breaks sort-order ties).</summary>
    internal long Sequence { get; set; }

    /// <summary>True when no enabled canvas is above this one: it fills the screen.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>Pixels per canvas unit (from the <see cref="CanvasScaler"/> of the root canvas; 1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            var ctx = GameObject.Context;
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(new Vec2(ctx.ScreenWidth, ctx.ScreenHeight)) : 1f;
        }
    }

    /// <summary>The outermost enabled canvas of this tree (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas())
                c = p;
            return c;
        }
    }

    /// <summary>Drawn in its own place among the canvases (a root, or an override-sorting nested canvas).</summary>
    internal bool DrawsOnItsOwn => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas's layout rectangle (added with the canvas).</summary>
    public UIRect Rect => UIRect.Of(GameObject);

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
                return c;
        }
        return null;
    }

    protected internal override void Awake() => _ = UIRect.Of(GameObject);

    protected internal override void OnEnable()
    {
        _system = GameObject.Context.GetSystem<UISystem>();
        _system?.Register(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }
}

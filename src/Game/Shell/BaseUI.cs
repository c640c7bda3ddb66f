using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// Base of every screen the screen manager opens: the caller's open and close callbacks, the
/// main panel whose opacity, scale or position the show and close transitions animate (and which
/// takes no touches while they run), and the screen's layer. A screen is created once from its
/// template, shown with <see cref="OnUiShow"/>, closed with <see cref="OnCloseUI"/> (it is
/// deactivated when its close transition ends) and handed out again on the next request.
/// </summary>
public abstract partial class BaseUI : Component
{
    private Action? _onOpen;
    private Action? _onClose;
    private bool _created;

    /// <summary>Template: the screen's own drawing surface (taken from its root object when created).</summary>
    internal Canvas? _canvas;

    /// <summary>Template: draw through the UI camera at a set distance (this build draws every screen as an overlay).</summary>
    internal bool _isUseCameraWorldSpace;

    /// <summary>Template: depth rank; the distance from the UI camera would be <c>_order + 5</c>.</summary>
    internal int _order;

    /// <summary>Template: the panel that the transitions animate and that blocks touches (a screen may have none).</summary>
    internal PanelGroup? _mainCanvasGroup;

    /// <summary>Template: hands over the panel that the transitions animate and that blocks touches.</summary>
    internal void SetMainPanel(PanelGroup panel) => _mainCanvasGroup = panel;

    internal TransitionType _transitionTypeOpen = TransitionType.None;
    internal Ease _easeTypeOpen = Ease.Linear;
    internal TransitionType _transitionTypeClose = TransitionType.None;
    internal Ease _easeTypeClose = Ease.Linear;

    /// <summary>Template: seconds of either transition.</summary>
    internal float _transDuration = 1f;

    /// <summary>Several instances of this screen may be open at once.</summary>
    public bool IsMultiUI { get; set; }

    /// <summary>The layer the screen is placed in.</summary>
    public abstract UILayer UILayer { get; }

    /// <summary>The key the screen manager opened this screen by (null for a screen made outside it).</summary>
    public string? UiName { get; internal set; }

    /// <summary>The main panel group, or null.</summary>
    public PanelGroup? MainCanvasGroup => _mainCanvasGroup;

    /// <summary>A show or close transition is running.</summary>
    public bool IsTransitioning => _transitionRunning;

    /// <summary>The screen is shown (its object is active).</summary>
    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Runs the creation set-up once (the screen manager calls it right after building the screen from its template).</summary>
    internal void Create()
    {
        if (_created)
            return;
        _created = true;
        OnInit();
    }

    /// <summary>
    /// The creation set-up: takes the main panel's layout rectangle and home position and the
    /// screen's drawing surface. Screens override it to wire their buttons and listeners, calling
    /// this first.
    /// </summary>
    protected virtual void OnInit()
    {
        if (_mainCanvasGroup != null)
        {
            _rectMainCanvasGroup = UIRect.Of(_mainCanvasGroup.GameObject);
            _mainCanvasGroupAnchoPos = _rectMainCanvasGroup.AnchoredPosition;
        }
        _canvas ??= GetComponent<Canvas>();
    }

    /// <summary>
    /// Shows the screen: the caller's open callback (before the screen is active), then the
    /// screen's object is activated and the show transition runs.
    /// </summary>
    public virtual void OnUiShow()
    {
        Create();
        _onOpen?.Invoke();
        GameObject.SetActive(true);
        RunTransitionShowUI(true, _transitionTypeOpen, _easeTypeOpen, null);
        UIManager.Instance?.RaiseShown(this);
    }

    /// <summary>
    /// Closes the screen: the caller's close callback (and the manager's bookkeeping) first, then
    /// the close transition, at whose end the screen's object is deactivated.
    /// </summary>
    public virtual void OnCloseUI()
    {
        _onClose?.Invoke();
        UIManager.Instance?.RaiseClosed(this);
        RunTransitionShowUI(false, _transitionTypeClose, _easeTypeClose, _deactivate ??= Deactivate);
    }

    /// <summary>Adds the two callbacks to those already set; returns the screen.</summary>
    public BaseUI SetCallback(Action? openCallback, Action? closeCallback)
    {
        _onOpen += openCallback;
        _onClose += closeCallback;
        return this;
    }

    /// <summary>Clears both callbacks.</summary>
    public void RemoveAllCallback()
    {
        _onOpen = null;
        _onClose = null;
    }

    /// <summary>Sets the transition of each direction and their common duration.</summary>
    public void SetTransitionType(TransitionType transTypeOpen, Ease easeTypeOpen, TransitionType transTypeClose, Ease easeTypeClose, float duration)
    {
        _transitionTypeOpen = transTypeOpen;
        _easeTypeOpen = easeTypeOpen;
        _transitionTypeClose = transTypeClose;
        _easeTypeClose = easeTypeClose;
        _transDuration = duration;
    }

    /// <summary>Sets one transition for both directions.</summary>
    public void SetTransitionType(TransitionType transType, Ease easeType, float duration)
        => SetTransitionType(transType, easeType, transType, easeType, duration);

    private Action? _deactivate;

    private void Deactivate() => GameObject.SetActive(false);

    /// <summary>A screen that goes inactive or is destroyed forgets its callbacks and puts its panel back to rest.</summary>
    protected override void OnDisable()
    {
        RemoveAllCallback();
        ResetCanvasGroup();
    }

    protected override void OnDestroy()
    {
        RemoveAllCallback();
        ResetCanvasGroup();
    }
}

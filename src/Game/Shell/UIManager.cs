using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Shell;

/// <summary>
/// Opens every screen and popup by its key. Each screen's template is loaded when the game
/// starts; the screen is built from it the first time its key is asked for, placed in the
/// container of its layer (full screens, popups, always on top) and reused for every later
/// request: closed screens wait, inactive, on a stack per key. Keys keep their own lists of open
/// screens; opening one hides nothing else, the layers decide what covers what. Lives with its
/// containers and every screen on the UI root, which is kept across scene changes.
/// </summary>
public sealed partial class UIManager : Singleton<UIManager>
{
    /// <summary>The message the player sees when a screen could not be built.</summary>
    public const string ScreenFailedMessage = "Sorry, that could not be opened.";

    private readonly Dictionary<string, List<BaseUI>> _uiCacheListOpen = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<BaseUI>> _uiCacheListClose = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateLoad> _uiAssets = new(StringComparer.Ordinal);

    /// <summary>Scene: the UI camera (none in this build: the screens are drawn over the scene as overlays).</summary>
    internal Camera? _cam;

    /// <summary>Scene: the parents of the three layers.</summary>
    internal Transform? _normalContent;

    internal Transform? _popUpContent;
    internal Transform? _alwaysTopContent;

    /// <summary>Scene: build the loading screen from <see cref="_loadingUIPrefab"/> at once, before any template load.</summary>
    internal bool _isShowLoadingUiInStart;

    /// <summary>Scene: the loading screen's template key.</summary>
    internal string? _loadingUIPrefab;

    /// <summary>Scene: every screen the manager can open.</summary>
    internal List<UIItemLoadData> _listUIInGame = new();

    /// <summary>Scene: the short message over every screen.</summary>
    internal UINotice? _notice;

    /// <summary>Scene: the toasts' layer, over every screen.</summary>
    internal Screens.ToastUI? _toast;

    /// <summary>The toasts' layer, or null when the scene made none.</summary>
    public Screens.ToastUI? Toast => _toast;

    /// <summary>Scene: parent of a screen whose layer is none of the three.</summary>
    public Transform? UIContent { get; set; }

    /// <summary>The UI camera (null in this build).</summary>
    public Camera? UiCam => _cam;

    /// <summary>Set once every template load has finished, whether or not it found its template.</summary>
    public CheckLoadCompleted CheckLoadCompleted { get; private set; } = new();

    /// <summary>Raised with the key and the screen each time a screen starts to show.</summary>
    public event Action<string, BaseUI>? OnScreenShown;

    /// <summary>Raised with the key and the screen each time a screen starts to close.</summary>
    public event Action<string, BaseUI>? OnScreenClosed;

    /// <summary>Raised with the key and the reason when a screen's template could not be built.</summary>
    public event Action<string, string>? OnScreenFailed;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        CheckLoadCompleted = new CheckLoadCompleted { IsLoadCompleted = _listUIInGame.Count == 0 };
        CheckShowLoadingUIInStart();
        LoadAllUIAsset();
    }

    protected override void OnDestroy()
    {
        foreach (var handle in _uiAssets.Values)
            handle.Release();
    }

    /// <summary>Builds the loading screen at once when the scene asks for it, ready for the first request of its key.</summary>
    public void CheckShowLoadingUIInStart()
    {
        if (!_isShowLoadingUiInStart)
            return;
        var go = Templates.Instantiate(_loadingUIPrefab, _alwaysTopContent);
        var ui = go is null ? null : Prepare(go, UiTypeName.Loading);
        if (ui is null)
            return;
        var stack = new Stack<BaseUI>();
        stack.Push(ui);
        _uiCacheListClose[UiTypeName.Loading] = stack;
    }

    /// <summary>Starts one template load per key of the screen list (a repeated key or an empty template key is skipped).</summary>
    public void LoadAllUIAsset()
    {
        foreach (var item in _listUIInGame)
        {
            if (item?.UiName is not { } key || _uiAssets.ContainsKey(key) || !Templates.IsValidKey(item.AssetPrefabRef))
                continue;
            var handle = Templates.LoadAsync(item.AssetPrefabRef);
            _uiAssets[key] = handle;
            handle.Completed += _ => CheckLoadCompleted.IsLoadCompleted = IsCheckAllUILoaded();
        }
        if (_uiAssets.Count == 0)
            CheckLoadCompleted.IsLoadCompleted = true;
    }

    /// <summary>True when every started template load has finished, with or without success.</summary>
    public bool IsCheckAllUILoaded()
    {
        foreach (var handle in _uiAssets.Values)
        {
            if (!handle.IsDone)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Opens the screen of <paramref name="uiName"/>, or shows its open screen again with the new
    /// callbacks; returns it, or null for a key without a loaded template. The transition
    /// arguments are accepted and not used: a screen always uses its own transitions.
    /// </summary>
    public BaseUI? TryShowUI(string uiName, Action? onOpen = null, Action? onClose = null, bool isAutoShow = true,
        TransitionType transType = TransitionType.None, Engine.Tweening.Ease easeType = Engine.Tweening.Ease.Linear, float duration = 1f)
    {
        if (_uiCacheListOpen.TryGetValue(uiName, out var open) && open.Count > 0)
        {
            var last = open[^1];
            if (!last.IsMultiUI)
            {
                SetupUIAndShow(uiName, last, onOpen, onClose, isAutoShow);
                return last;
            }
        }
        // A key is opened from its loaded template, or from a screen built at start-up; a key
        // that is not listed, or whose template is still loading, opens nothing.
        bool ready = _uiCacheListClose.TryGetValue(uiName, out var waiting) && waiting.Count > 0;
        if (!_uiAssets.TryGetValue(uiName, out var template) || !template.Succeeded)
        {
            if (!ready)
                return null;
            template = null;
        }
        return ShowNewUI(uiName, template, onOpen, onClose, isAutoShow);
    }

    /// <summary>Closes the most recently opened screen of the key, if one is open.</summary>
    public void TryCloseUIJustOpen(string uiName)
    {
        if (_uiCacheListOpen.TryGetValue(uiName, out var open) && open.Count > 0)
            open[^1].OnCloseUI();
    }

    /// <summary>The bookkeeping of a closing screen: off the open list and onto the reusable stack, at the start of its close.</summary>
    public void CloseUI(string uiName, BaseUI ui)
    {
        if (!_uiCacheListOpen.TryGetValue(uiName, out var open) || open.Count == 0)
            return;
        ui.RemoveAllCallback();
        open.Remove(ui);
        if (!_uiCacheListClose.TryGetValue(uiName, out var stack))
            _uiCacheListClose[uiName] = stack = new Stack<BaseUI>();
        stack.Push(ui);
    }

    /// <summary>Takes a reusable screen of the key (or builds one), shows it and records it as open; null when it cannot be built.</summary>
    public BaseUI? ShowNewUI(string uiName, TemplateLoad? template, Action? onOpen, Action? onClose, bool isAutoShow)
    {
        if (!_uiCacheListClose.TryGetValue(uiName, out var stack))
            _uiCacheListClose[uiName] = stack = new Stack<BaseUI>();
        if (stack.Count == 0)
        {
            var made = template is null ? null : LoadNewUI(template, uiName);
            if (made is null)
                return null;
            stack.Push(made);
        }
        var ui = stack.Pop();
        if (!_uiCacheListOpen.TryGetValue(uiName, out var open))
            _uiCacheListOpen[uiName] = open = new List<BaseUI>();
        // Listed before it shows, so that listeners of the show already find it open.
        open.Add(ui);
        SetupUIAndShow(uiName, ui, onOpen, onClose, isAutoShow);
        return ui;
    }

    /// <summary>Replaces the screen's callbacks with the caller's (the close one followed by the bookkeeping) and shows it.</summary>
    public void SetupUIAndShow(string uiName, BaseUI ui, Action? onOpen, Action? onClose, bool isAutoShow)
    {
        ui.RemoveAllCallback();
        ui.SetCallback(onOpen, () =>
        {
            onClose?.Invoke();
            CloseUI(uiName, ui);
        });
        // A screen shown again (taken from the closed stack) comes in over the ones of its layer
        // that opened since it was built, as a newly built one does.
        ui.Transform.SetAsLastSibling();
        if (isAutoShow)
            ui.OnUiShow();
    }

    /// <summary>Builds a screen from <paramref name="template"/> as the last child of its layer's container; null (logged and told) when it cannot be built.</summary>
    public BaseUI? LoadNewUI(TemplateLoad template, string? uiName = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        GameObject? go;
        try
        {
            go = template.Instantiate();
        }
        catch (Exception e)
        {
            Fail(uiName ?? template.Key, $"its template failed to build: {e.Message}");
            return null;
        }
        if (go is null)
        {
            Fail(uiName ?? template.Key, "its template is not loaded");
            return null;
        }
        return Prepare(go, uiName ?? template.Key);
    }

    /// <summary>Every open screen of the key, oldest first.</summary>
    public IReadOnlyList<BaseUI> OpenScreens(string uiName) =>
        _uiCacheListOpen.TryGetValue(uiName, out var open) ? open : Array.Empty<BaseUI>();

    /// <summary>The keys with at least one open screen.</summary>
    public IEnumerable<string> OpenKeys
    {
        get
        {
            foreach (var (key, list) in _uiCacheListOpen)
            {
                if (list.Count > 0)
                    yield return key;
            }
        }
    }

    /// <summary>Whether a template was listed for the key.</summary>
    public bool KnowsKey(string uiName) => _uiAssets.ContainsKey(uiName) || _uiCacheListClose.ContainsKey(uiName);

    /// <summary>Tells the player something in a short message over every screen.</summary>
    public void ShowNotice(string message)
    {
        if (_notice != null)
            _notice.Show(message);
        else
            Log.Info($"Told the player: {message}");
    }

    internal void RaiseShown(BaseUI ui)
    {
        if (ui.UiName is { } key)
            OnScreenShown?.Invoke(key, ui);
    }

    internal void RaiseClosed(BaseUI ui)
    {
        if (ui.UiName is { } key)
            OnScreenClosed?.Invoke(key, ui);
    }

    /// <summary>Places a freshly built screen under its layer's container, inactive, and runs its creation set-up.</summary>
    private BaseUI? Prepare(GameObject go, string uiName)
    {
        var ui = go.GetComponent<BaseUI>();
        if (ui is null)
        {
            EngineObject.Destroy(go);
            Fail(uiName, "its template has no screen component");
            return null;
        }
        go.SetActive(false);
        var parent = ui.UILayer switch
        {
            UILayer.Normal => _normalContent,
            UILayer.Popup => _popUpContent,
            UILayer.AlwaysTop => _alwaysTopContent,
            _ => UIContent,
        } ?? UIContent;
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.SetAsLastSibling();
        ui.UiName = uiName;
        try
        {
            ui.Create();
        }
        catch (Exception e)
        {
            EngineObject.Destroy(go);
            Fail(uiName, $"its set-up failed: {e.Message}");
            return null;
        }
        return ui;
    }

    private void Fail(string uiName, string reason)
    {
        Log.Error($"The screen '{uiName}' could not be opened: {reason}.");
        OnScreenFailed?.Invoke(uiName, reason);
        ShowNotice(ScreenFailedMessage);
    }
}

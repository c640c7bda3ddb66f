using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The keys of a desktop game. Escape: closes the topmost popup; in a level with none open it
/// opens the settings (pause) screen, or closes it when it is open; elsewhere it closes the
/// topmost full screen (shop, settings), and on the main menu with nothing else open it asks
/// whether to quit. Enter presses the topmost popup's default button. F11 switches between window
/// and full screen; F9 shows and hides the cheat panel (only with <c>--cheats</c>). While an input
/// field takes typing, Escape and Enter are the field's.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const Key CheatKey = Key.F9;
    public const Key FullscreenKey = Key.F11;

    /// <summary>The question asked on the main menu.</summary>
    public const string QuitQuestion = "Leave Gateslide now?";

    private bool _wasEditing;

    private CheatUI? _cheat;

    /// <summary>The cheat panel (built on first use in a run with <c>--cheats</c>), or null when the run has none.</summary>
    public CheatUI? Cheat
    {
        get
        {
            if (_cheat == null && ScreenLaunch.Of(EngineContext.Current).Cheats && UIManager.Instance is { _normalContent: { } layer })
                _cheat = ScreenTemplates.Cheat(layer);
            return _cheat;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(FullscreenKey))
            DisplayPreferences.Current.ToggleFullscreen();
        bool editing = EngineContext.Current.GetSystem<UISystem>()?.IsEditingText ?? false;
        // The Escape or Enter that ended an edit this frame (the field reads keys first) is the field's too.
        bool wasEditing = _wasEditing;
        _wasEditing = editing;
        if (editing || wasEditing)
            return;
        if (Input.GetKeyDown(CheatKey) && Cheat != null)
            ToggleCheat();
        if (Input.GetKeyDown(Key.Escape))
            Back();
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
            PressDefault();
    }

    /// <summary>What Escape does.</summary>
    public void Back()
    {
        if (_cheat != null && _cheat.GameObject.ActiveSelf && !_cheat.IsTransitioning)
        {
            _cheat.OnCloseUI();
            return;
        }
        var manager = UIManager.Instance;
        if (manager == null)
            return;
        var popup = Topmost(manager, manager._popUpContent);
        if (popup != null)
        {
            Dismiss(popup);
            return;
        }
        var screen = Topmost(manager, manager._normalContent, skip: s => s.UiName == UiTypeName.MainMenu || s.UiName == UiTypeName.Gameplay);
        if (screen != null)
        {
            screen.OnCloseUI();
            return;
        }
        var level = LevelManager.Instance;
        if (level != null)
        {
            if (level.LevelState is LevelState.Start or LevelState.Play or LevelState.Freeze or LevelState.UseItem)
                OpenPause(manager, level);
            return;
        }
        if (manager.OpenScreens(UiTypeName.MainMenu).Count > 0 && manager.TryShowUI(ScreenKeys.Confirm) is PopupConfirmUI confirm)
        {
            confirm.SetMessage(QuitQuestion);
            confirm.SetConfirmCallback(() =>
            {
                confirm.OnCloseUI();
                EngineContext.Current.RequestQuit();
            });
        }
    }

    /// <summary>What Enter does: the topmost popup's default button, when it can be pressed.</summary>
    public void PressDefault()
    {
        var manager = UIManager.Instance;
        if (manager == null)
            return;
        if (Topmost(manager, manager._popUpContent) is IDefaultButton { DefaultButton: { } button } && button.GameObject.ActiveInHierarchy)
            button.Click();
    }

    /// <summary>The pause button's path: the settings screen with its home button, the level paused while it shows.</summary>
    private static void OpenPause(UIManager manager, LevelManager level)
    {
        if (manager.TryShowUI(UiTypeName.Setting, () => level.SetPauseGame(true), () =>
            {
                var current = LevelManager.Instance;
                if (current != null)
                    current.SetPauseGame(false);
            }) is SettingUI setting)
            setting.ShowSettingUiInGame(true);
    }

    /// <summary>Escape on a popup: what its close button does (the confirmation runs its cancel); a popup with no way out but its button stays.</summary>
    private static void Dismiss(BaseUI popup)
    {
        switch (popup)
        {
            case PopupReduceHeartUI reduce:
                reduce.BtnClose_Click();
                break;
            case PopUnlockUI:
                break;
            default:
                popup.OnCloseUI();
                break;
        }
    }

    /// <summary>The open screen drawn on top in <paramref name="layer"/> (its last shown child), or null.</summary>
    private static BaseUI? Topmost(UIManager manager, Transform? layer, Func<BaseUI, bool>? skip = null)
    {
        if (layer is null)
            return null;
        for (int i = layer.ChildCount - 1; i >= 0; i--)
        {
            var ui = layer.GetChild(i).GameObject.GetComponent<BaseUI>();
            if (ui == null || !ui.GameObject.ActiveSelf || ui.UiName is null || (skip?.Invoke(ui) ?? false))
                continue;
            // A screen already closing (its transition still running) is no longer open.
            if (manager.OpenScreens(ui.UiName).Contains(ui))
                return ui;
        }
        return null;
    }

    private void ToggleCheat()
    {
        if (Cheat!.GameObject.ActiveSelf)
            Cheat.OnCloseUI();
        else
            ShowCheat();
    }

    /// <summary>Shows the cheat panel (when the run has one) over every screen of its layer, the ones opened after it was built too.</summary>
    public void ShowCheat()
    {
        if (Cheat is not { } cheat)
            return;
        cheat.Transform.SetAsLastSibling();
        cheat.GameObject.SetActive(true);
    }
}

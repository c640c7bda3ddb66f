using Game.Shell;

namespace Game.Gameplay;

// The HUD's buttons: replay (costs a heart), pause (the settings screen), the three boosters, and
// the free booster given with its unlock tutorial. Popups are opened through the screen manager
// by key; a key with no screen opens nothing, and the press then does nothing more.
public sealed partial class GameplayUI
{
    public const string ReplayMessage = "You will lose a heart!";
    public const string ReplayConfirm = "Confirm";

    /// <summary>Replay, only while the level plays: after the heart confirmation the level starts again.</summary>
    public void BtnReplay_Click()
    {
        var level = LevelManager.Instance;
        if (level == null || level.LevelState != LevelState.Play)
            return;
        var popup = OpenPausing(UiTypeName.ReduceHeart, level);
        if (popup is IReduceHeartPopup confirm)
            confirm.SetPopupMessage(ReplayMessage, ReplayConfirm, () => ConfirmReplay(popup), null);
    }

    /// <summary>Confirmed: free during an unlimited period, else a heart is taken and the level restarts while one is left.</summary>
    private void ConfirmReplay(BaseUI popup)
    {
        var level = LevelManager.Instance;
        var save = SaveManager.Instance;
        if (level == null || save == null || save.GameData is not GameData data)
            return;
        if (data.IsUnlimitHeart)
        {
            popup.OnCloseUI();
            level.LoadGameplayScene();
            return;
        }
        data.Heart = Math.Max(0, data.Heart - 1);
        save.GameData = data;
        CheckReplayGame(popup);
    }

    /// <summary>
    /// With a heart left the level starts again; without one the hearts popup opens: a bought heart
    /// starts the level again, closing it without one leaves for the main menu.
    /// </summary>
    private static void CheckReplayGame(BaseUI popup)
    {
        var level = LevelManager.Instance;
        var save = SaveManager.Instance;
        if (level == null || save?.GameData is not GameData data)
            return;
        if (data.Heart > 0)
        {
            popup.OnCloseUI();
            level.LoadGameplayScene();
            return;
        }
        var hearts = UIManager.Instance?.TryShowUI(UiTypeName.PurchaseHeart, null, () =>
        {
            if (SaveManager.Instance?.GameData is { Heart: <= 0 })
            {
                popup.OnCloseUI();
                LevelManager.Instance?.LoadMainMenuScene();
            }
        });
        if (hearts is IPurchaseHeartPopup buy)
        {
            buy.SetShowCoin(true);
            buy.SetBuyHeartCallback(() =>
            {
                popup.OnCloseUI();
                LevelManager.Instance?.LoadGameplayScene();
            });
        }
    }

    /// <summary>Pause: the settings screen, with its home button, over the paused level.</summary>
    public void BtnPause_Click()
    {
        var level = LevelManager.Instance;
        if (level == null)
            return;
        if (OpenPausing(UiTypeName.Setting, level) is ISettingPopup setting)
            setting.ShowSettingUiInGame(true);
    }

    /// <summary>The hint button: the level's hint reads the board and searches (free; see the level guide).</summary>
    public void BtnHint_Click() => GameplayEvents.Current?.HintAsked();

    public void BtnFreeze_Click() => BoosterClick(0);

    public void BtnHammer_Click() => BoosterClick(1);

    public void BtnMagnet_Click() => BoosterClick(2);

    /// <summary>
    /// One booster button. During its tutorial, or on its unlock level, a press in Start starts
    /// the level (it never ends a running freeze); otherwise the boosters take it as their state
    /// allows: Freeze needs Play, Hammer and Magnet Play or Freeze, and a locked booster does
    /// nothing. With a count the booster starts (the freeze at once and counted now; the hammer
    /// and the magnet are armed and counted when used) and the tutorial ends; without one the
    /// purchase popup opens over the paused level.
    /// </summary>
    private void BoosterClick(int id)
    {
        var level = LevelManager.Instance;
        var boosters = BoosterManager.Instance;
        if (level == null || boosters == null)
            return;
        var data = SaveManager.Instance?.GameData;
        var widget = Booster(id);
        var entry = BoosterItemUI.Entry(data, id);
        bool tutorial = (widget != null && widget.IsShowTut) || (entry is not null && data!.Level == entry.LevelUnlock);
        bool startsLevel = tutorial && level.LevelState == LevelState.Start;
        var press = id switch
        {
            0 => boosters.PressFreeze(startsLevel),
            1 => boosters.PressHammer(startsLevel),
            _ => boosters.PressMagnet(startsLevel),
        };
        switch (press)
        {
            case BoosterPress.Used:
            case BoosterPress.Armed:
                widget?.ShowBoosterItemTut(false);
                break;
            case BoosterPress.NoneLeft:
                if (OpenPausing(UiTypeName.PurchaseItem, level) is IPurchaseItemPopup shop)
                    shop.SetPurchaseItem(id);
                break;
        }
    }

    /// <summary>One free booster on its unlock level, with its tutorial on the HUD.</summary>
    public void ShowTutUnlock(int id)
    {
        var save = SaveManager.Instance;
        if (save == null || save.GameData is not GameData data || id is < 0 or > 2)
            return;
        switch (id)
        {
            case 0:
                data.FreezeCount += 1;
                break;
            case 1:
                data.HammerCount += 1;
                break;
            default:
                data.MagnetCount += 1;
                break;
        }
        save.GameData = data;
        Booster(id)?.ShowBoosterItemTut(true);
    }

    /// <summary>Opens a popup over the level that pauses it while open.</summary>
    private static BaseUI? OpenPausing(string key, LevelManager level) =>
        UIManager.Instance?.TryShowUI(key, () => Pause(level, true), () => Pause(level, false));

    /// <summary>Pauses or resumes the level the popup was opened over, unless that level has since been replaced.</summary>
    private static void Pause(LevelManager level, bool isPause)
    {
        if (level != null)
            level.SetPauseGame(isPause);
    }
}

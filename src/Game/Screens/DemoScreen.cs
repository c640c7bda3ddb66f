/*
 * Opens one named screen, without input, in a run started for a screenshot. Start checks the name
 * and launches a coroutine, which polls Ready once a frame, waits briefly and then calls Open a
 * single time. Open picks the screen by name and fills it through the screen's own methods. It
 * relies on the UI manager that Ready found, so it must not run earlier.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// <c>--demo-screen NAME</c> (for screenshots): once the start-up has finished and the first
/// screen is up, opens one screen by itself, filled as a player would meet it: shop,
/// purchase-heart (taking full hearts down to 3 first), purchase-item, settings, reduce-heart,
/// unlock, notification, rate, quit or cheats; or shows the toast text as a toast (toast).
/// </summary>
public sealed class DemoScreen : Component
{
    /// <summary>The names it knows.</summary>
    public static readonly string[] Names = ["shop", "purchase-heart", "purchase-item", "settings", "reduce-heart", "unlock", "notification", "rate", "quit", "cheats", "toast"];

    public string ScreenName { get; set; } = "";

    protected override void Start()
    {
        // An unknown name ends here with a warning, so Open needs no default case; a name added to
        // the list needs a case there too.
        if (Array.IndexOf(Names, ScreenName) < 0)
        {
            Log.Warning($"--demo-screen: '{ScreenName}' is not a screen it knows ({string.Join(", ", Names)}).");
            return;
        }
        StartCoroutine(OpenWhenReady());
    }

    private IEnumerator OpenWhenReady()
    {
        while (!Ready())
            yield return null;
        // Counted in real time, so a changed time scale does not stretch the wait.
        yield return new WaitForSecondsRealtime(0.2f);
        Open();
    }

    private static bool Ready()
    {
        var ui = UIManager.Instance;
        // A loading screen still open would cover the result, so it counts as not ready even after
        // the load has completed.
        if (ui == null || !ui.CheckLoadCompleted.IsLoadCompleted || ui.OpenScreens(UiTypeName.Loading).Count > 0)
            return false;
        var level = LevelManager.Instance;
        // A run may come up on the main menu or directly in a level, and either one is enough.
        return ui.OpenScreens(UiTypeName.MainMenu).Count > 0 || (level != null && level.LevelState >= LevelState.Start);
    }

    private void Open()
    {
        var ui = UIManager.Instance!;
        bool inLevel = LevelManager.Instance != null;
        switch (ScreenName)
        {
            case "shop":
                ui.TryShowUI(UiTypeName.Shop);
                break;
            case "purchase-heart":
                // A player meets this popup with hearts missing.
                if (SaveManager.Instance is { GameData: { Heart: >= 5 } data } save)
                {
                    // Done before the popup opens, because five or more hearts read "Full" instead
                    // of a countdown. The change goes into the player's record: 5 becomes 3, while
                    // 4 stays 4.
                    data.Heart = 3;
                    save.GameData = data;
                }
                if (ui.TryShowUI(UiTypeName.PurchaseHeart) is PurchaseHeartUI heart)
                    heart.SetShowCoin(inLevel);
                break;
            case "purchase-item":
                if (ui.TryShowUI(UiTypeName.PurchaseItem) is PurchaseItemUI item)
                    item.SetPurchaseItem(1);
                break;
            case "settings":
                if (ui.TryShowUI(UiTypeName.Setting) is SettingUI setting)
                    setting.ShowSettingUiInGame(inLevel);
                break;
            case "reduce-heart":
                if (ui.TryShowUI(UiTypeName.ReduceHeart) is PopupReduceHeartUI reduce)
                    reduce.SetPopupMessage(SettingUI.HomeMessage, SettingUI.HomeConfirm, null, null);
                break;
            case "unlock":
                if (ui.TryShowUI(UiTypeName.UnlockPopup) is PopUnlockUI unlock)
                    unlock.ShowUnlock(1, () => unlock.OnCloseUI());
                break;
            case "notification":
                NotificationUI.Show(NotificationUI.NotEnoughCoins);
                break;
            case "rate":
                ui.TryShowUI(UiTypeName.RateUI);
                break;
            case "quit":
                // Takes the Escape path, so the quit question appears only on the main menu with
                // nothing else open; in a running level this opens the pause screen instead.
                GetComponent<KeyboardShortcuts>()?.Back();
                break;
            case "toast":
                ToastController.instance?.ShowToast();
                break;
            case "cheats":
                var keys = GetComponent<KeyboardShortcuts>();
                // Reading Cheat builds the panel on first use, and it stays null in a run without
                // the cheats option.
                if (keys?.Cheat == null)
                    Log.Warning("--demo-screen cheats needs --cheats.");
                else
                    keys.ShowCheat();
                break;
        }
    }
}

/*
 * Lets a script press the buttons of a level's play, win and lose screens and read those screens
 * back as JSON. Register hooks everything to the driver; from then on the driver calls Tap for a
 * command and the two writers for the state reply. Each of them looks its screens up afresh
 * through Open, so no screen is held between calls and a closed one simply yields null. Tap runs
 * frames and so moves the game on, while the writers only read.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Gameplay;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The driver's view of the level's screens: the <c>hud</c> and <c>result</c> state sections, the
/// <c>tap</c> command that presses one of their buttons through the real pointer path, and the
/// <c>coins</c> and <c>giveUp</c> events.
/// </summary>
internal static class LevelScreensDriver
{
    /// <summary>The buttons <c>tap</c> knows, by the names scripts use.</summary>
    public static readonly string[] ButtonNames =
    {
        "replay", "pause", "hint", "freeze", "hammer", "magnet", "next", "x2", "revive", "adrevive", "giveup", "hearts", "coins",
    };

    public static void Register(AutomationDriver driver)
    {
        // The usage text and the check in Tap both come from ButtonNames, but the switch in Find
        // is kept by hand. A name added to the array alone passes the check and then fails as not
        // on screen.
        driver.Register("tap", Tap, "tap " + string.Join('|', ButtonNames));
        driver.AddStateSection("hud", WriteHud);
        driver.AddStateSection("result", WriteResult);
        var events = LevelScreenEvents.Of(driver.Context);
        events.OnCoinsPaid += (change, place, balance) =>
            driver.Emit("coins", ("change", change), ("place", place), ("balance", balance));
        events.OnGiveUp += (choice, hearts) => driver.Emit("giveUp", ("choice", choice), ("hearts", hearts));
    }

    /// <summary>The open screen of <paramref name="key"/>, if any.</summary>
    private static T? Open<T>(string key) where T : BaseUI
    {
        var manager = UIManager.Instance;
        if (manager == null)
            return null;
        var open = manager.OpenScreens(key);
        // Only the last entry of the list is looked at: if it is of another type or not shown, the
        // result is null even when an earlier entry would fit.
        return open.Count > 0 && open[^1] is T screen && screen.IsShown ? screen : null;
    }

    private static GameplayUI? Hud() => Open<GameplayUI>(UiTypeName.Gameplay);

    private static Button? Find(string name)
    {
        var hud = Hud();
        var win = Open<WinUI>(UiTypeName.Win);
        var lose = Open<LoseUI>(UiTypeName.Lose);
        // A button whose screen is not open gives null, just as an unknown name does. The booster
        // ids 0, 1 and 2 stand for freeze, hammer and magnet here and in WriteHud, so the two must
        // change together.
        return name switch
        {
            "replay" => hud?.ReplayButton,
            "pause" => hud?.PauseButton,
            "hint" => hud?.HintButton,
            "freeze" => hud?.Booster(0)?.Button,
            "hammer" => hud?.Booster(1)?.Button,
            "magnet" => hud?.Booster(2)?.Button,
            "next" => win?.ContinueButton,
            "x2" => win?.DoublingButton,
            "revive" => lose?.ReviveButton,
            "adrevive" => lose?.ReviveWithAdsButton,
            "giveup" => lose?.GiveUpButton,
            "hearts" => lose?.HeartButton,
            "coins" => lose?.CoinButton,
            _ => null,
        };
    }

    /// <summary>Presses the button at the centre of its rectangle and lets go, one frame each, as a mouse click would.</summary>
    private static void Tap(AutomationCommand c)
    {
        c.ExpectArgs(1, 1);
        // Lower-casing lets "Replay" match "replay"; the error below still quotes the word as the
        // script wrote it.
        string name = c.Args[0].ToLowerInvariant();
        if (Array.IndexOf(ButtonNames, name) < 0)
            throw c.Fail($"unknown button '{c.Args[0]}' (known: {string.Join(", ", ButtonNames)})");
        var button = Find(name);
        if (button == null || !button.GameObject.ActiveInHierarchy)
            throw c.Fail($"the button '{name}' is not on screen");
        // The place and the usable flag are read before the press, because the frames run below
        // may close the screen or disable the button.
        var at = UIRect.Of(button.GameObject).ScreenRect.Center;
        // A button that is shown but not interactable is no error: it is pressed all the same and
        // the reply carries usable as false.
        bool usable = button.IsInteractable();
        var input = c.Driver.Context.ScriptedInput();
        input.Press(at.X, at.Y);
        // This frame keeps press and release apart, so the game sees the pointer down before it
        // comes up; the frame after the release lets the click take effect before the reply.
        c.Driver.StepFrames(1);
        input.Release();
        c.Driver.StepFrames(1);
        c.Driver.Emit(c.Name, ("button", name), ("usable", usable), ("screen", at));
    }

    /// <summary>
    /// Writes exactly one JSON value on either path, null or an object, which is what a named
    /// section needs.
    /// </summary>
    private static void WriteHud(Utf8JsonWriter w)
    {
        var hud = Hud();
        if (hud == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        var time = hud.TimeLabel;
        w.WriteString("timer", time?.Text);
        // Any colour other than the exact warning colour reads as white, and so does a missing
        // label.
        w.WriteString("timerColor", time != null && time.Color == GameplayUI.WarningTimeColor ? "red" : "white");
        w.WritePropertyName("timerScale");
        // Rounding hides float noise: a scale of 1.1f widens to about 1.10000002 and is written as
        // 1.1. Without a label the scale is 1.
        AutomationDriver.WriteNumber(w, Math.Round(time != null ? time.RectTransform.LocalScale.X : 1f, 3));
        w.WriteString("level", hud.LevelLabel?.Text);
        w.WriteBoolean("hard", hud.IsHardShown);
        w.WriteBoolean("mainPanel", hud.IsMainPanelShown);
        w.WriteBoolean("useItemPanel", hud.IsUseItemPanelShown);
        w.WriteBoolean("magnet", hud.IsMagnetShown);
        w.WriteBoolean("freeze", hud.IsFreezeShown);
        // The text is null while the freeze display is off, so a leftover label text is not
        // reported; the fill below is written either way.
        w.WriteString("freezeText", hud.IsFreezeShown ? hud.FreezeTimeLabel?.Text : null);
        w.WritePropertyName("freezeFill");
        AutomationDriver.WriteNumber(w, Math.Round(hud.FreezeBar?.FillAmount ?? 0f, 3));
        var canvas = CanvasManager.Instance;
        w.WriteBoolean("tutorial", canvas != null && canvas.IsTutGameplayShown);
        w.WriteStartObject("buttons");
        w.WriteBoolean("replay", Usable(hud.ReplayButton));
        w.WriteBoolean("pause", Usable(hud.PauseButton));
        w.WriteBoolean("hint", Usable(hud.HintButton));
        w.WriteBoolean("freeze", Usable(hud.Booster(0)?.Button));
        w.WriteBoolean("hammer", Usable(hud.Booster(1)?.Button));
        w.WriteBoolean("magnet", Usable(hud.Booster(2)?.Button));
        w.WriteEndObject();
        w.WriteStartArray("boosters");
        for (int id = 0; id < 3; id++)
        {
            // A missing booster is skipped, so the array can be shorter than three and readers
            // should go by id, not by position.
            var b = hud.Booster(id);
            if (b == null)
                continue;
            w.WriteStartObject();
            w.WriteNumber("id", id);
            w.WriteString("name", id switch { 0 => "Freeze", 1 => "Hammer", _ => "Magnet" });
            w.WriteBoolean("unlocked", b.IsUnlockShown);
            w.WriteString("count", b.CountText);
            w.WriteBoolean("buy", b.IsBuyShown);
            w.WriteBoolean("usable", Usable(b.Button));
            w.WriteBoolean("tutorial", b.IsShowTut);
            w.WriteBoolean("hand", b.IsHandShown);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// A null button counts as not usable, so the writers can pass in buttons that may be absent.
    /// Tap makes these checks separately because it treats a hidden button as an error but a
    /// disabled one as a result.
    /// </summary>
    private static bool Usable(Button? b) => b != null && b.GameObject.ActiveInHierarchy && b.IsInteractable();

    /// <summary>
    /// The win screen is tried first, so it alone is written if both are open. The two objects
    /// carry different fields, and screen tells which set to expect; with neither open the section
    /// is null.
    /// </summary>
    private static void WriteResult(Utf8JsonWriter w)
    {
        if (Open<WinUI>(UiTypeName.Win) is { } win)
        {
            w.WriteStartObject();
            w.WriteString("screen", "Win");
            w.WriteString("coins", win.CoinText);
            w.WriteString("reward", win.CoinEarnText);
            w.WriteString("rewardX2", win.CoinEarnX2Text);
            w.WriteBoolean("doubling", win.IsDoublingOffered);
            w.WriteBoolean("next", Usable(win.ContinueButton));
            w.WriteBoolean("collecting", win.IsCollecting);
            w.WriteEndObject();
            return;
        }
        if (Open<LoseUI>(UiTypeName.Lose) is { } lose)
        {
            w.WriteStartObject();
            w.WriteString("screen", "Lose");
            w.WriteString("title", lose.Title);
            w.WriteString("coins", lose.CoinText);
            w.WriteString("hearts", lose.HeartText);
            w.WriteString("heartTime", lose.HeartTimeText);
            w.WriteString("price", lose.CoinReviveText);
            w.WriteBoolean("bomb", lose.IsBombShown);
            w.WriteBoolean("revive", Usable(lose.ReviveButton));
            w.WriteBoolean("adRevive", Usable(lose.ReviveWithAdsButton));
            w.WriteEndObject();
            return;
        }
        w.WriteNullValue();
    }
}

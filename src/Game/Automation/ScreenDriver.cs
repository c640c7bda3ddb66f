using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The automation driver's view of the screens: the events <c>screenOpen</c> and
/// <c>screenClose</c> (with the screen's key), <c>loading</c> (each step of a loading bar) and
/// <c>loadingDone</c>, <c>scene</c> (each scene that comes in) and <c>notice</c> (a short message
/// shown to the player); the commands <c>click NAME</c> (a press and release on a button through
/// the real hit test at its place on screen) and <c>ui</c> (what is shown); and the
/// <c>screens</c> section of the <c>state</c> reply (with the toast up now).
/// </summary>
public static class ScreenDriver
{
    /// <summary>Adds the screen events, commands and state section to <paramref name="driver"/>.</summary>
    public static void Register(AutomationDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var ctx = driver.Context;
        var watched = new HashSet<LoadingUI>();
        AppManagers.AddCreatedListener(ctx, _ => Attach(driver, watched));
        Attach(driver, watched);
        ctx.Scenes.SceneLoaded += scene =>
        {
            if (driver.IsRunning)
                driver.Emit("scene", ("name", scene.Name));
        };
        driver.Register("click", c => Click(c), "click NAME");
        driver.Register("ui", c =>
        {
            c.ExpectArgs(0, 0);
            c.Driver.Emit("ui", ("elements", (Action<Utf8JsonWriter>)(w => UiList.Write(w, c.Driver.Context))));
        }, "ui");
        driver.AddStateSection("screens", WriteScreens);
    }

    private static void Attach(AutomationDriver driver, HashSet<LoadingUI> watched)
    {
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        ui.OnScreenShown += (key, screen) =>
        {
            driver.Emit("screenOpen", ("key", key));
            if (screen is LoadingUI loading && watched.Add(loading))
            {
                loading.OnLoadStep += (step, of, progress) => driver.Emit("loading", ("step", step), ("of", of), ("progress", progress));
                loading.OnLoadFinished += () => driver.Emit("loadingDone");
            }
        };
        ui.OnScreenClosed += (key, _) => driver.Emit("screenClose", ("key", key));
        ui.OnScreenFailed += (key, reason) => driver.Emit("screenFailed", ("key", key), ("reason", reason));
        if (ui._notice is { } notice)
            notice.OnShown += message => driver.Emit("notice", ("message", message));
    }

    /// <summary>
    /// <c>click NAME</c>: the one shown button named NAME is pressed and released at the centre of
    /// its rectangle, through the same hit test a mouse press goes through, so a button that is
    /// covered (by a popup, a loading screen, a panel in mid-transition) cannot be clicked.
    /// </summary>
    private static void Click(AutomationCommand c)
    {
        c.ExpectArgs(1, int.MaxValue);
        string name = c.Text;
        var ctx = c.Driver.Context;
        var system = ctx.GetSystem<UISystem>() ?? throw c.Fail("this run has no UI");
        var found = UiList.Buttons(ctx, name);
        if (found.Count == 0)
            throw c.Fail(UiList.AnyButtonNamed(ctx, name) ? $"the button '{name}' is hidden" : $"there is no button named '{name}' (see the ui command)");
        if (found.Count > 1)
            throw c.Fail($"{found.Count} buttons named '{name}' are shown; the name must be unique");
        var button = found[0];
        if (!button.IsInteractable())
            throw c.Fail($"the button '{name}' is not interactable");
        var rect = button.RectTransform.ScreenRect;
        var point = rect.Center;
        var hit = system.Raycast(point);
        if (hit is null || ClickTarget(hit) != button.GameObject)
            throw c.Fail($"the button '{name}' is covered by '{hit?.Name ?? "nothing that takes touches"}' at ({point.X:0.#}, {point.Y:0.#})");
        var input = ctx.ScriptedInput();
        input.Press(point.X, point.Y);
        c.Driver.StepFrames(1);
        input.Release();
        c.Driver.StepFrames(1);
        c.Driver.Emit("click", ("name", name), ("screen", point));
    }

    /// <summary>The object a click on <paramref name="hit"/> goes to: the nearest one up its hierarchy that takes clicks.</summary>
    private static GameObject? ClickTarget(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is IPointerClickHandler)
                    return t.GameObject;
            }
        }
        return null;
    }

    private static void WriteScreens(Utf8JsonWriter w)
    {
        var ui = UIManager.Instance;
        if (ui == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteStartArray("open");
        foreach (var key in ui.OpenKeys)
            w.WriteStringValue(key);
        w.WriteEndArray();
        var loading = ui.OpenScreens(UiTypeName.Loading);
        if (loading.Count > 0 && loading[^1] is LoadingUI bar)
            w.WriteNumber("loading", MathF.Round(bar.LoadPercent, 4));
        else
            w.WriteNull("loading");
        if (ui._notice?.Message is { } message)
            w.WriteString("notice", message);
        else
            w.WriteNull("notice");
        if (ui.Toast is { Message: { } toast } layer)
        {
            w.WriteStartObject("toast");
            w.WriteString("message", toast);
            w.WriteString("length", layer.Length == ToastLength.Long ? "long" : "short");
            w.WriteNumber("opacity", MathF.Round(layer.Opacity, 3));
            w.WriteEndObject();
        }
        else
        {
            w.WriteNull("toast");
        }
        w.WriteEndObject();
    }
}

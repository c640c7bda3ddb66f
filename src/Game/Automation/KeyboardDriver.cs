using Engine.Automation;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Screens;

namespace Game.Automation;

/// <summary>
/// The automation driver's keyboard and the screens' events: <c>key NAME</c> presses and lets go
/// of a key, <c>type TEXT</c> types into the focused input field; the events <c>purchase</c>,
/// <c>notification</c> and <c>toast</c> follow the shop, the popups and every toast shown.
/// </summary>
public static class KeyboardDriver
{
    /// <summary>Frames a key press takes: down on the first, up on the second.</summary>
    public const int KeyFrames = 2;

    private static readonly Dictionary<string, Key> _aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["esc"] = Key.Escape,
        ["return"] = Key.Enter,
        ["space"] = Key.Space,
        ["tab"] = Key.Tab,
    };

    public static void Register(AutomationDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        driver.Register("key", Press, "key NAME");
        driver.Register("type", Type, "type TEXT");
        var events = ScreenEvents.Of(driver.Context);
        events.OnPurchase += p => driver.Emit("purchase", ("item", p.Item), ("paidWith", p.PaidWith), ("price", p.Price), ("granted", p.Granted));
        events.OnNotification += m => driver.Emit("notification", ("message", m));
        Toasts.Of(driver.Context).OnShow += (m, length) => driver.Emit("toast", ("message", m), ("length", length == ToastLength.Long ? "long" : "short"));
    }

    /// <summary>The key named <paramref name="name"/> (a key of <see cref="Key"/> by name, any case, or esc, return), or null.</summary>
    public static Key? ParseKey(string name)
    {
        if (_aliases.TryGetValue(name, out var alias))
            return alias;
        if (name.Length == 0 || char.IsDigit(name[0]) && name.Length > 1)
            return null;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
            return Key.Digit0 + (name[0] - '0');
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
    }

    private static void Press(AutomationCommand c)
    {
        c.ExpectArgs(1, 1);
        var key = ParseKey(c.Args[0]) ?? throw c.Fail($"'{c.Args[0]}' is not a key (for example Escape, Enter, F11, A, 5)");
        c.Driver.Context.ScriptedInput().KeyTap(key);
        c.Driver.StepFrames(KeyFrames);
        c.Driver.Emit("key", ("key", key.ToString()));
    }

    private static void Type(AutomationCommand c)
    {
        string text = c.Text;
        if (text.Length == 0)
            throw c.Fail("type needs the text to type");
        var ui = c.Driver.Context.GetSystem<UISystem>();
        if (ui is null || !ui.IsEditingText)
            throw c.Fail("no input field is focused (press or click one first)");
        c.Driver.Context.ScriptedInput().Type(text);
        c.Driver.StepFrames(1);
        var field = ui.Selected?.GetComponent<InputField>();
        c.Driver.Emit("type", ("text", text), ("field", field?.GameObject.Name), ("value", field?.Text));
    }
}

/*
 * Lets automation press boosters and follow what comes of it. Register adds the command and the
 * state section, and subscribes to scene loads so that Listen can attach to the managers found
 * after each one. Press calls the booster manager and steps a frame before it reports, while the
 * events raised by the managers travel separately through Listen. WriteBoosters reads the live
 * managers on each call.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Game.Gameplay;

namespace Game.Automation;

/// <summary>
/// The automation driver's boosters: <c>booster freeze|hammer|magnet</c> presses a booster's
/// button as the HUD does (the armed hammer or magnet then takes the block of the next
/// <c>press</c>/<c>pressworld</c>); the <c>boosters</c> state section; and the events of boosters
/// armed, used and done.
/// </summary>
internal static class BoosterDriver
{
    public static void Register(EngineContext ctx, AutomationDriver driver)
    {
        driver.Register("booster", Press, "booster freeze|hammer|magnet [tutorial]");
        driver.AddStateSection("boosters", WriteBoosters);
        ctx.Scenes.SceneLoaded += _ => Listen(driver);
    }

    private static void Listen(AutomationDriver driver)
    {
        var booster = BoosterManager.Instance;
        // A scene without a booster manager gets no subscriptions, not even the map's magnet event
        // below.
        if (booster == null)
            return;
        booster.OnBoosterArmed += item => driver.Emit("boosterArmed", ("booster", BoosterManager.TypeOf(item)));
        // The block is null when the booster was used on none, and the count is read as the event
        // fires.
        booster.OnBoosterUsed += (type, block) => driver.Emit("boosterUsed", ("booster", type),
            ("block", block != null ? block.BlockData.Index : null), ("count", BoosterManager.CountOf(type)));
        booster.OnBoosterFinished += type => driver.Emit("boosterDone", ("booster", type), ("state", LevelManager.Instance?.LevelState));
        var map = MapManager.Instance;
        if (map != null)
            map.OnMagnetStarted += blocks => driver.Emit("magnetStarted", ("blocks", blocks.Select(b => b.BlockData.Index).ToArray()));
    }

    private static void Press(AutomationCommand c)
    {
        c.ExpectArgs(1, 2);
        bool tutorial = false;
        if (c.Args.Count == 2)
        {
            if (c.Args[1] != "tutorial")
                throw c.Fail($"'{c.Args[1]}': the only word after the booster is 'tutorial'");
            tutorial = true;
        }
        // This check comes before the booster's name is looked at, so a misspelt name with no
        // level open is reported as no open level.
        var booster = BoosterManager.Instance ?? throw c.Fail("no level is open");
        var result = c.Args[0] switch
        {
            "freeze" => booster.PressFreeze(tutorial),
            "hammer" => booster.PressHammer(tutorial),
            "magnet" => booster.PressMagnet(tutorial),
            _ => throw c.Fail($"'{c.Args[0]}' is not freeze, hammer or magnet"),
        };
        // The result is what the press returned at once; the state is read after one more frame
        // has run.
        c.Driver.StepFrames(1);
        c.Driver.Emit(c.Name, ("booster", c.Args[0]), ("result", result), ("state", LevelManager.Instance?.LevelState));
    }

    private static void WriteBoosters(Utf8JsonWriter w)
    {
        var level = LevelManager.Instance;
        var player = level != null ? level.PlayerCtrl : null;
        var map = MapManager.Instance;
        // The section needs the level, its player and the map together; if one is missing, the
        // whole section is null.
        if (level == null || player == null || map == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        // ItemUse counts only while the level is in the UseItem state; in other states null is
        // written, whatever it holds.
        w.WriteString("armed", level.LevelState == LevelState.UseItem ? BoosterManager.TypeOf(player.ItemUse).ToString() : null);
        w.WriteBoolean("usingItem", player.IsUsingItem);
        w.WriteStartObject("counts");
        w.WriteNumber("freeze", BoosterManager.CountOf(BoosterType.Freeze));
        w.WriteNumber("hammer", BoosterManager.CountOf(BoosterType.Hammer));
        w.WriteNumber("magnet", BoosterManager.CountOf(BoosterType.Magnet));
        w.WriteEndObject();
        w.WriteStartObject("unlocked");
        w.WriteBoolean("freeze", BoosterManager.IsUnlocked(BoosterType.Freeze));
        w.WriteBoolean("hammer", BoosterManager.IsUnlocked(BoosterType.Hammer));
        w.WriteBoolean("magnet", BoosterManager.IsUnlocked(BoosterType.Magnet));
        w.WriteEndObject();
        w.WriteStartArray("highlighted");
        foreach (var b in map.BlockList)
        {
            // DemoBooster.FirstLit picks the block to touch by this same test, so a change to one
            // belongs in the other too.
            if (!b.IsTrigger && b.IsShownForItem)
                w.WriteNumberValue(b.BlockData.Index);
        }
        w.WriteEndArray();
        var hammer = player.HammerCtrl;
        // A missing hammer controller is reported as not swinging.
        w.WriteBoolean("hammerSwinging", hammer != null && hammer.IsSwinging);
        w.WriteNumber("magnetFlying", map.MagnetFlying);
        w.WriteEndObject();
    }
}

using Engine.Core;
using Game.Automation;
using Game.Scenes;

namespace Game;

/// <summary>
/// The one place where the game plugs into an engine: its scenes are registered here, for the
/// window and the headless host alike (and by tests that run the real game). When the automation
/// driver runs, it is already installed on the engine (<c>ctx.GetSystem&lt;AutomationDriver&gt;()</c>),
/// so the game's driver commands and state sections are registered here too.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene opened when neither <c>--scene</c> nor <c>--level</c> names one: the start-up scene, whose loading screen leads to the first real scene.</summary>
    public static string? StartScene => StartupScene.SceneName;

    /// <summary>
    /// Registers the game's scenes on <paramref name="ctx"/>, creates the managers that live for the
    /// whole run (<see cref="Shell.AppManagers"/>) before any scene loads, and adds the game's driver
    /// commands when the driver runs.
    /// </summary>
    public static void Register(EngineContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        Shell.AppManagers.Create(ctx);
        ctx.Scenes.Register(StartupScene.SceneName, static () => new StartupScene());
        ctx.Scenes.Register(MainMenuScene.SceneName, static () => new MainMenuScene());
        ctx.Scenes.Register(GameplayScene.SceneName, static () => new GameplayScene());
        GameplayDriver.Register(ctx);
        if (ctx.GetSystem<Engine.Automation.AutomationDriver>() is { } driver)
        {
            TimeManagerDriver.Register(driver);
            ShellDriver.Register(driver);
            HintDriver.Register(driver);
            KeyboardDriver.Register(driver);
            BoosterDriver.Register(ctx, driver);
            AudioDriver.Register(ctx, driver);
            ScreenDriver.Register(driver);
            LevelScreensDriver.Register(driver);
        }
    }
}

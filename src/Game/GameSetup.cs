using Engine.Core;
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
        ctx.Scenes.Register(Scenes.SandboxScene.SceneName, static () => new Scenes.SandboxScene());
        GameplayDriver.Register(ctx);
        if (ctx.GetSystem<Engine.Automation.AutomationDriver>() is { } driver)
        {
            Gameplay.TimeManagerDriver.Register(driver);
            Shell.ShellDriver.Register(driver);
            Automation.HintDriver.Register(driver);
            Automation.KeyboardDriver.Register(driver);
            Automation.BoosterDriver.Register(ctx, driver);
            Automation.AudioDriver.Register(ctx, driver);
            Automation.ScreenDriver.Register(driver);
            Automation.LevelScreensDriver.Register(driver);
        }
    }
}

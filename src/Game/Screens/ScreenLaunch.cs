using Engine.Core;

namespace Game.Screens;

/// <summary>What the command line asks of the screens, one set per engine: the cheat panel, and a screen to open by itself.</summary>
public sealed class ScreenLaunch
{
    /// <summary><c>--cheats</c>: the cheat panel exists in this run.</summary>
    public bool Cheats { get; set; }

    /// <summary><c>--demo-screen NAME</c>: the screen to open once the start-up has finished, or null.</summary>
    public string? DemoScreen { get; set; }

    public static ScreenLaunch Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new ScreenLaunch());
}

using Engine.Core;

namespace Game.Shell;

/// <summary>How the run was asked to show its shell, from the command line; kept per engine.</summary>
public sealed class ShellSettings
{
    /// <summary>Draw the frame-time overlay (<c>--fps</c>).</summary>
    public bool ShowFps { get; set; }

    /// <summary>The settings of <paramref name="ctx"/>.</summary>
    public static ShellSettings Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new ShellSettings());
}

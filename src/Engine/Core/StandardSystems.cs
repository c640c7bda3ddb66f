namespace Engine.Core;

/// <summary>
/// The engine systems every host installs. Both hosts install the same list; a system that has a
/// window backend and a headless one (renderer, input, audio) picks it from
/// <see cref="EngineContext.IsHeadless"/>.
/// </summary>
public static class StandardSystems
{
    /// <summary>Installs the systems of the headless host (null renderer, scripted devices).</summary>
    public static void AddHeadless(EngineContext ctx)
    {
        ctx.IsHeadless = true;
        AddSystems(ctx);
    }

    /// <summary>Installs the systems of the window host (Raylib renderer and devices).</summary>
    public static void AddWindow(EngineContext ctx)
    {
        ctx.IsHeadless = false;
        AddSystems(ctx);
    }

    /// <summary>The one list of systems, in the order they run each frame; the renderer comes last so it draws what the others produced.</summary>
    private static void AddSystems(EngineContext ctx)
    {
        ctx.AddSystem(ctx.IsHeadless ? Input.InputSystem.CreateScripted() : Input.InputSystem.CreateForWindow());
        ctx.AddSystem(new UI.UISystem());
        Tweening.TweenManager.Install(ctx);
        ctx.AddSystem(new Physics2D.PhysicsWorld2D());
        ctx.AddSystem(ctx.IsHeadless ? Audio.AudioSystem.CreateSilent(ctx.Clock) : Audio.AudioSystem.CreateForWindow(ctx.Clock));
        ctx.AddSystem(new Services.Haptics());
        ctx.AddSystem<IEngineSystem>(ctx.IsHeadless ? new Rendering.NullRenderer() : new Rendering.RaylibRenderer());
    }
}

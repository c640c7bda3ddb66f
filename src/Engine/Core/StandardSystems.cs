namespace Engine.Core;

/// <summary>The engine systems every host installs; the headless host uses the null and scripted devices.</summary>
public static class StandardSystems
{
    /// <summary>Installs the systems of the headless host.</summary>
    public static void AddHeadless(EngineContext ctx)
    {
        ctx.AddSystem(new Physics2D.PhysicsWorld2D());
        ctx.AddSystem(Audio.AudioSystem.CreateSilent(ctx.Clock));
        ctx.AddSystem(new Services.Haptics());
    }
}

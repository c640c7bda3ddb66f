using Engine.Core;

namespace Engine.Input;

/// <summary>Reaches the scripted input of a headless engine.</summary>
public static class ScriptedInputExtensions
{
    /// <summary>The scripted backend of the engine's input system; throws when the engine reads a real device.</summary>
    public static ScriptedInputBackend ScriptedInput(this EngineContext ctx) =>
        ctx.GetSystem<InputSystem>()?.Scripted ?? throw new InvalidOperationException("This engine has no scripted input.");

    /// <inheritdoc cref="ScriptedInput(EngineContext)"/>
    public static ScriptedInputBackend ScriptedInput(this HeadlessHost host) => host.Context.ScriptedInput();
}

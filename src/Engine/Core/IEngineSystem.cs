namespace Engine.Core;

/// <summary>
/// A device or library layer that the engine drives at fixed points of each frame (input,
/// physics, tweens, UI, audio, drawing). Systems run in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame: read devices, deliver input.</summary>
    void OnInput() { }

    /// <summary>One physics step, after every component's <c>FixedUpdate</c>.</summary>
    void OnPhysicsStep(float step) { }

    /// <summary>After <c>Update</c> and the timed routines (tweens run here).</summary>
    void OnAfterUpdate() { }

    /// <summary>After <c>LateUpdate</c>: draw the frame.</summary>
    void OnRender() { }

    /// <summary>The application is quitting.</summary>
    void OnShutdown() { }
}

namespace Engine.Core;

/// <summary>
/// A scene written as code: <see cref="Compose"/> creates its objects and sets their designer
/// values. Register a factory with <see cref="SceneManager.Register"/> and load it by name.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Builds the scene's objects; called on the main loop with this scene active.</summary>
    public abstract void Compose();
}

using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The start-up scene: a camera that clears to the sky while the loading screen of the
/// start-up (<see cref="Shell.LoadingController"/>, with the run's managers) shows over it.
/// </summary>
public sealed class StartupScene : SceneDefinition
{
    public const string SceneName = "Startup";

    public override string Name => SceneName;

    public override void Compose() => MainMenuScene.AddSkyCamera();
}

using Engine.Core;
using Engine.Rendering;
using Game.Looks;
using Game.Shell;

namespace Game.Scenes;

/// <summary>The main-menu scene: a camera clearing to the sky and the manager that opens the menu when the scene starts.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    public const string SceneName = "MainMenu";

    public override string Name => SceneName;

    public override void Compose()
    {
        AddSkyCamera();
        var go = new GameObject("Main Menu");
        go.AddComponent<MainMenuManager>();
    }

    /// <summary>A camera with nothing to look at but the sky's colour, behind the screens.</summary>
    internal static void AddSkyCamera()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = UITheme.Sky;
    }
}

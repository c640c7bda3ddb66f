using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Gameplay;
using Game.Looks;
using Game.Shell;

namespace Game.Scenes;

/// <summary>
/// The UI root, kept across scene changes: one canvas with the three layer containers (full
/// screens, popups, always on top), the short-message strip and the toasts over them, the frame-time overlay,
/// and the screen manager with its list of screens. Every screen the game can open is listed in
/// <see cref="ScreenList"/> and its template registered in <see cref="RegisterTemplates"/>; a key
/// not listed opens nothing.
/// </summary>
public static class UIRoot
{
    public const string ObjectName = "UI Root";

    /// <summary>Draw rank of the UI root's canvas (above any canvas a scene makes for itself).</summary>
    public const int SortOrder = 100;

    /// <summary>The screens the manager can open: their keys and template keys (the same text).</summary>
    public static IReadOnlyList<string> ScreenList { get; } = [UiTypeName.MainMenu, UiTypeName.Loading, .. Screens.ScreenTemplates.Keys, UiTypeName.Gameplay, UiTypeName.Win, UiTypeName.Lose];

    /// <summary>Builds the UI root on the current engine and returns it.</summary>
    public static GameObject Compose()
    {
        var ctx = EngineContext.Current;
        RegisterTemplates(GameplaySession.Of(ctx).Database);
        var canvas = UIKit.CreateCanvas(ObjectName, SortOrder);
        var root = canvas.GameObject;
        EngineObject.DontDestroyOnLoad(root);
        var content = UIKit.Container(root.Transform, "UI Content");
        var normal = UIKit.Container(root.Transform, "Normal");
        var popup = UIKit.Container(root.Transform, "Popup");
        var top = UIKit.Container(root.Transform, "Always Top");
        var notice = BuildNotice(root.Transform);
        var toast = ToastTemplate.Build(root.Transform);
        var list = new List<UIItemLoadData>();
        foreach (var key in ScreenList)
            list.Add(new UIItemLoadData { UiName = key, AssetPrefabRef = key });
        var manager = root.AddComponent(new UIManager
        {
            KeepAcrossScenes = true,
            UIContent = content.Transform,
            _normalContent = normal.Transform,
            _popUpContent = popup.Transform,
            _alwaysTopContent = top.Transform,
            _isShowLoadingUiInStart = true,
            _loadingUIPrefab = UiTypeName.Loading,
            _listUIInGame = list,
            _notice = notice,
            _toast = toast,
        });
        root.Name = ObjectName;
        root.AddComponent<Screens.KeyboardShortcuts>();
        root.AddComponent<Screens.ToastController>();
        if (Screens.ScreenLaunch.Of(ctx).DemoScreen is { } demo)
            root.AddComponent(new Screens.DemoScreen { ScreenName = demo });
        BuildFps(root.Transform, ShellSettings.Of(ctx).ShowFps);
        _ = manager;
        return root;
    }

    /// <summary>Registers the template of every listed screen, and the parts they are built from.</summary>
    public static void RegisterTemplates(LevelDatabase levels)
    {
        Templates.Register(UiTypeName.Loading, LoadingScreenTemplate.Build);
        Templates.Register(UiTypeName.MainMenu, () => MainMenuTemplate.Build(levels));
        MainMenuTemplate.RegisterParts();
        Screens.ScreenTemplates.Register();
        Templates.Register(UiTypeName.Gameplay, HudTemplate.Build);
        Templates.Register(UiTypeName.Win, WinScreenTemplate.Build);
        Templates.Register(UiTypeName.Lose, LoseScreenTemplate.Build);
    }

    /// <summary>The message strip: a dark pill near the bottom, hidden until a message comes.</summary>
    private static UINotice BuildNotice(Transform parent)
    {
        var layer = UIKit.Container(parent, "Notice");
        var notice = layer.GameObject.AddComponent<UINotice>();
        var pill = UIKit.Box(layer.Transform, "Message", new Vec2(0.5f, 0.3f), new Vec2(UITheme.PopupWidth, UITheme.FontBody * 2.4f));
        pill.GameObject.AddComponent<FitWidth>();
        var group = pill.GameObject.AddComponent<PanelGroup>();
        group.BlocksRaycasts = false;
        var back = pill.GameObject.AddComponent<Image>();
        back.Color = UITheme.Ink.WithAlpha(0.92f);
        back.CornerRadius = UITheme.RadiusRound;
        back.RaycastTarget = false;
        notice._text = UIKit.Text(pill.Transform, "Text", "", UITheme.FontBody, UITheme.OnColor, inset: UITheme.SpaceS);
        notice._group = group;
        pill.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>The frame-time overlay on a canvas of one unit per pixel, over everything.</summary>
    private static void BuildFps(Transform parent, bool show)
    {
        var go = new GameObject("FPS Display", parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder + 1000;
        UIRect.Of(go).Stretch();
        var label = UIFactory.CreateLabel(go.Transform, "Text", "", Vec2.Zero, 12f, TextAnchor.UpperLeft);
        var rect = UIRect.Of(label.GameObject).Stretch();
        _ = rect;
        label.Color = ColorRGBA.Green;
        label.WordWrap = false;
        var fps = go.AddComponent<FPSDisplay>();
        fps._isShowFps = show;
        fps._text = label;
    }
}

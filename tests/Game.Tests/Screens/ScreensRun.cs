using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Gameplay;
using Game.Screens;
using Game.Shell;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>
/// One start of the real game on the headless host, on a data folder of its own: the start-up
/// scene, the loading screen and the first scene (a new player lands in level 1), with the UI
/// root and its screens. Buttons are pressed through the real hit test, keys through scripted input.
/// </summary>
internal sealed class ScreensRun : IDisposable
{
    public static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();

    public ScreensRun(bool cheats = false, bool colorBlind = false, GameData? save = null)
    {
        Host = new HeadlessHost(seed: 1, utcStart: Start);
        PlatformSystem.Install(Host.Context, _folder.Path);
        if (save is not null)
            ShellRun.WriteSave(_folder.Path, save);
        ScreenLaunch.Of(Host.Context).Cheats = cheats;
        DisplayPreferences.Of(Host.Context).Apply(colorBlind);
        GameSetup.Register(Host.Context);
        Host.Context.Scenes.LoadScene(GameSetup.StartScene!);
        StepUntil(() => LoadingController.Current is { } l && l.CheckLoadCompleted.IsLoadCompleted
            && UI.OpenScreens(UiTypeName.Loading).Count == 0 && (LevelManager.Instance == null || LevelManager.Instance.LevelState >= LevelState.Start), "the start-up");
        Step(5);
    }

    public HeadlessHost Host { get; }

    public string DataFolder => _folder.Path;

    public UIManager UI => UIManager.Instance!;

    public SaveManager Save => SaveManager.Instance!;

    public GameData Data => Save.GameData!;

    public ScriptedInputBackend Input => Host.ScriptedInput();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Host.Step();
    }

    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60);
        Step(frames);
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. While the save file is read or written on
    /// its thread no frame runs (as the driver's <c>sync</c> does), so a busy machine cannot use up
    /// the frames before the disk answers.
    /// </summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 2000)
        => FrameWait.Until(() => Host.Step(), done, what, maxFrames);

    /// <summary>Changes the live record and commits it, as the game does.</summary>
    public void Commit(Action<GameData> change)
    {
        var data = Data;
        change(data);
        Save.GameData = data;
        Step();
    }

    /// <summary>Opens a screen by key and lets its show transition run.</summary>
    public T Open<T>(string key) where T : BaseUI
    {
        var screen = Assert.IsType<T>(UI.TryShowUI(key));
        Step(30);
        return screen;
    }

    /// <summary>Presses and releases the pointer over <paramref name="button"/>'s centre, through the real hit test.</summary>
    public void Click(Button button) => ClickAt(button.GameObject);

    /// <summary>Presses and releases the pointer over the centre of <paramref name="target"/>'s rectangle.</summary>
    public void ClickAt(Engine.Core.GameObject target)
    {
        var point = UIRect.Of(target).ScreenRect.Center;
        Input.Press(point.X, point.Y);
        Input.Release();
        Step(3);
    }

    public void Key(Key key)
    {
        Input.KeyTap(key);
        Step(3);
    }

    public bool IsOpen(string key) => UI.OpenScreens(key).Count > 0;

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game;
using Game.Scenes;
using Game.Shell;

namespace Gateslide.Bench;

/// <summary>
/// The main menu as a returning player sees it, headless: the level path, the coin and heart
/// counters, with five hearts or with a heart coming back (its countdown ticking, its label
/// changing once a second). Goals: an idle frame under 100 µs and 0 bytes; closing and opening
/// the menu again (it fades out and in, 40 frames in all) under 1 KB.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainMenuFrameBench
{
    /// <summary>Hearts of the player: 5 (full) or 3 (a heart coming back, its countdown shown).</summary>
    [Params(3, 5)]
    public int HeartsForBench { get; set; }

    private HeadlessHost _host = null!;
    private UIManager _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Context.SetScreenSize(540, 960);
        GameSetup.Register(_host.Context);
        _host.Context.Scenes.LoadScene(StartupScene.SceneName);
        // The first start sets a new player up and plays level 1; the menu comes with the next visit.
        Run(() => LoadingController.Current!.CheckLoadCompleted.IsLoadCompleted, "the first start");
        var save = SaveManager.Instance!;
        var data = save.GameData!;
        data.Heart = HeartsForBench;
        data.Coin = 1250;
        save.GameData = data;
        Game.Gameplay.LevelManager.Instance!.LoadMainMenuScene();
        _ui = UIManager.Instance!;
        Run(() => _ui.OpenScreens(UiTypeName.MainMenu).Count == 1 && !_ui.OpenScreens(UiTypeName.MainMenu)[0].IsTransitioning
            && _ui.OpenScreens(UiTypeName.Loading).Count == 0, "the main menu");
        for (int i = 0; i < 600; i++)
            _host.Step();
        for (int i = 0; i < 3; i++)
            ReopenMenu();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one idle main-menu frame")]
    public void IdleFrame() => _host.Step();

    [Benchmark(Description = "close and reopen the main menu, both fades played out")]
    public void ReopenMenu()
    {
        _ui.TryCloseUIJustOpen(UiTypeName.MainMenu);
        for (int i = 0; i < 20; i++)
            _host.Step();
        _ui.TryShowUI(UiTypeName.MainMenu);
        for (int i = 0; i < 20; i++)
            _host.Step();
    }

    private void Run(Func<bool> done, string what)
    {
        for (int i = 0; i < 1200 && !done(); i++)
        {
            _host.Step();
            Thread.Sleep(0);
        }
        if (!done())
            throw new InvalidOperationException($"The benchmark did not reach {what}.");
    }
}

using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Platform;
using Game;
using Game.Authoring;
using Game.Gameplay;
using Game.Scenes;
using Game.Shell;

namespace Gateslide.Bench;

/// <summary>
/// One frame of the real gameplay scene in Play with the level clock running (above 30 s, so
/// the countdown does not pulse), with the HUD open and with it closed: the difference is the
/// HUD's share of the frame (its own update, the countdown's text, layout and drawing onto the
/// headless renderer's surface). Goals: 0 bytes per frame, and the HUD's share under 50 µs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudFrameBench
{
    private HeadlessHost _host = null!;
    private string _folder = null!;

    [Params(true, false)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "gateslide-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(seed: 1);
        _host.Context.SetScreenSize(540, 960);
        PlatformSystem.Install(_host.Context, _folder);
        GameSetup.Register(_host.Context);
        var level = new LevelBuilder(0, 5, 6) { Time = 100_000 }
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 0, 3, 0, 1)
            .Block("1x1", 3, 3, 0, 2)
            .Build();
        // Two levels: the second is played, so the HUD shows all its buttons (the first teaches the drag).
        var levels = new LevelDatabase();
        levels.Levels.Add(level);
        levels.Levels.Add(level);
        var session = GameplaySession.Of(_host.Context);
        session.Database = levels;
        session.PlayLevelIndex(1);
        TimeManager.Instance!.LevelDatabase = levels;
        _host.Context.Scenes.LoadScene(GameplayScene.SceneName);
        _host.RunUntil(() => LevelManager.Instance is { LevelState: LevelState.Start }, 20f);
        var manager = LevelManager.Instance!;
        if (manager.LevelState != LevelState.Start)
            throw new InvalidOperationException("The benchmark level did not start.");
        manager.ChangeLevelState(LevelState.Play);
        if (CanvasManager.Instance?.GameplayUI is null)
            throw new InvalidOperationException("The HUD did not open.");
        if (!Hud)
            UIManager.Instance!.TryCloseUIJustOpen(UiTypeName.Gameplay);
        for (int i = 0; i < 600; i++)
            _host.Step();
        if (manager.LevelState != LevelState.Play)
            throw new InvalidOperationException("The benchmark level is not in Play.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Description = "gameplay frame in Play, clock running")]
    public void Frame() => _host.Step();
}

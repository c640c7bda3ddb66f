using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Game;
using Game.Authoring;
using Game.Gameplay;
using Game.Scenes;

namespace Gateslide.Bench;

/// <summary>
/// A pick and a release of a block in the real gameplay scene, each one frame (the press or the
/// lift of the finger, then a 0.02 s step): the ray from the camera, the physics switch of the
/// block, the door test at the pick, the snap to the grid and the drop sound at the release.
/// Goal: 0 bytes each once warm, so that a long session never collects during play.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PickReleaseBench
{
    private const int HeldColor = 3;

    private HeadlessHost _host = null!;
    private ScriptedInputBackend _input = null!;
    private Vec2 _press;

    [GlobalSetup]
    public void Setup()
    {
        var builder = new LevelBuilder(0, 6, 6) { Time = 1_000_000 }
            .Door(0, 4, Vec2i.Left, 1, HeldColor);
        builder.Block("1x2", 0, 0, 90, 1);
        builder.Block("2x2", 2, 2, 0, HeldColor);
        var level = builder.Build();
        _host = new HeadlessHost(seed: 1);
        GameSetup.Register(_host.Context);
        GameplaySession.Of(_host.Context).PlayLevel(level, "bench");
        _host.Context.Scenes.LoadScene(GameplayScene.SceneName);
        _host.Step();
        var cam = InputManager.Instance!.MainCam!;
        // The 2 × 2 block's centre: cells (2, 2) to (3, 3), 2 units to a cell.
        var s = cam.WorldToScreenPoint(new Vec3(6f, 6f, 0f));
        _press = new Vec2(s.X, s.Y);
        _input = _host.ScriptedInput();
        Pick();
        if (LevelManager.Instance!.PlayerCtrl!.CurrentBlock is null)
            throw new InvalidOperationException("The block was not picked up.");
        Release();
        for (int i = 0; i < 200; i++)
        {
            Pick();
            Release();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "pick and release a block, one frame each")]
    public void PickAndRelease()
    {
        Pick();
        Release();
    }

    /// <summary>Press on the block, then one frame.</summary>
    public void Pick()
    {
        _input.Press(_press.X, _press.Y);
        _host.Step(0.02f);
    }

    /// <summary>Lift the finger, then one frame.</summary>
    public void Release()
    {
        _input.Release();
        _host.Step(0.02f);
    }

    /// <summary>A frame with nothing pressed, for the baseline of the counts.</summary>
    public void Idle() => _host.Step(0.02f);
}

using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Game;
using Game.Authoring;
using Game.Gameplay;
using Game.Scenes;

namespace Gateslide.Bench;

/// <summary>
/// One frame of the real gameplay scene while a block is held, on a 10 × 12 board with 40
/// blocks: the held 2 × 2 block is dragged back and forth along a free band and brushes against
/// doors of its colour that it does not fit, so every frame runs the occupancy update, one
/// physics step and the door tests. Goal: under 50 µs median and 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeldBlockFrameBench
{
    private const int HeldColor = 3;
    private const int FramesPerSweep = 40;

    private HeadlessHost _host = null!;
    private ScriptedInputBackend _input = null!;
    private Vec2 _left;
    private Vec2 _right;
    private int _frame;
    private bool _toRight;

    [GlobalSetup]
    public void Setup()
    {
        var builder = new LevelBuilder(0, 10, 12) { Time = 1_000_000 }
            .Door(0, 8, Vec2i.Left, 1, HeldColor)
            .Door(9, 8, Vec2i.Right, 1, HeldColor);
        // Rows 0–7 packed with lying two-cell blocks (39 of them), rows 8–11 left free for the drag.
        int placed = 0;
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 10 && placed < 39; x += 2, placed++)
                builder.Block("1x2", x, y, 90, 1 + (x + y) % 2);
        }
        builder.Block("2x2", 4, 8, 0, HeldColor);
        var level = builder.Build();

        _host = new HeadlessHost(seed: 1);
        GameSetup.Register(_host.Context);
        GameplaySession.Of(_host.Context).PlayLevel(level, "bench");
        _host.Context.Scenes.LoadScene(GameplayScene.SceneName);
        _host.Step();
        var map = MapManager.Instance!;
        if (map.CountBlock != 40 || LevelManager.Instance!.LevelState != LevelState.Start)
            throw new InvalidOperationException("The benchmark board was not built.");

        var cam = InputManager.Instance!.MainCam!;
        Vec2 Screen(float x, float y)
        {
            var s = cam.WorldToScreenPoint(new Vec3(x, y, 0f));
            return new Vec2(s.X, s.Y);
        }
        // The held block's centre is at (9, 17); it travels from x = 1 to x = 17 and back.
        var press = Screen(9f, 17f);
        _left = Screen(-20f, 17f);
        _right = Screen(40f, 17f);
        _input = _host.ScriptedInput();
        _input.Press(press.X, press.Y);
        _host.Step(0.02f);
        if (LevelManager.Instance!.PlayerCtrl!.CurrentBlock is null)
            throw new InvalidOperationException("The block was not picked up.");
        for (int i = 0; i < 400; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one frame, block held, 10×12 board, 40 blocks")]
    public void Frame()
    {
        if (_frame++ % FramesPerSweep == 0)
        {
            _toRight = !_toRight;
            var to = _toRight ? _right : _left;
            _input.Move(to.X, to.Y);
        }
        _host.Step(0.02f);
    }
}

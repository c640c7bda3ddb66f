using System.Diagnostics;
using Engine.Core;
using Engine.Rendering;

namespace Gateslide.Bench.Window;

/// <summary>
/// Runs inside the window engine, after the renderer each frame: warms up, times a number of the
/// engine's own frames, then (in the same window) times as many frames of the bare loop, and
/// repeats for several rounds before asking the engine to quit.
/// </summary>
internal sealed class WindowBenchDriver : IEngineSystem, IDisposable
{
    private enum Phase
    {
        WarmUp,
        Timing,
    }

    /// <summary>Engine frames after a bare run before timing again (the first of them catches up the clock).</summary>
    private const int SettleFrames = 30;

    private const int BareWarmUpFrames = 30;

    private readonly EngineContext _ctx;
    private readonly int _frames;
    private readonly int _rounds;
    private readonly double _warmUpSeconds;
    private readonly Stopwatch _watch = new();
    private Phase _phase = Phase.WarmUp;
    private int _frame;
    private bool _firstWarmUp = true;

    public WindowBenchDriver(EngineContext ctx, int frames, int rounds, double warmUpSeconds)
    {
        _ctx = ctx;
        _frames = frames;
        _rounds = rounds;
        _warmUpSeconds = warmUpSeconds;
    }

    public List<double> EngineFps { get; } = new();

    public List<double> BareFps { get; } = new();

    public BareLoop? Bare { get; private set; }

    /// <summary>Meshes the bare loop draws per frame (kept after it is freed).</summary>
    public int BareMeshDraws { get; private set; }

    /// <summary>Flat shapes and texts the bare loop draws per frame.</summary>
    public int BareFlatDraws { get; private set; }

    /// <summary>Mesh draws of the engine's last timed frame.</summary>
    public int EngineMeshDraws { get; private set; }

    public void OnRender()
    {
        switch (_phase)
        {
            case Phase.WarmUp:
                if (!_watch.IsRunning)
                    _watch.Start();
                _frame++;
                bool done = _firstWarmUp ? _watch.Elapsed.TotalSeconds >= _warmUpSeconds : _frame >= SettleFrames;
                if (!done)
                    return;
                _firstWarmUp = false;
                _phase = Phase.Timing;
                _frame = 0;
                _watch.Restart();
                return;
            default:
                if (++_frame < _frames)
                    return;
                _watch.Stop();
                EngineFps.Add(_frames / _watch.Elapsed.TotalSeconds);
                EngineMeshDraws = _ctx.GetSystem<RaylibRenderer>()?.LastFrameDrawCalls ?? 0;
                RunBare();
                if (EngineFps.Count >= _rounds)
                {
                    _ctx.RequestQuit();
                    return;
                }
                _phase = Phase.WarmUp;
                _frame = 0;
                _watch.Reset();
                return;
        }
    }

    private void RunBare()
    {
        Bare ??= BareLoop.Capture(_ctx);
        if (Bare is null)
            return;
        BareMeshDraws = Bare.MeshDraws;
        BareFlatDraws = Bare.FlatDraws;
        for (int i = 0; i < BareWarmUpFrames; i++)
            Bare.DrawFrame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < _frames; i++)
            Bare.DrawFrame();
        watch.Stop();
        BareFps.Add(_frames / watch.Elapsed.TotalSeconds);
    }

    public void OnShutdown() => Dispose();

    public void Dispose()
    {
        Bare?.Dispose();
        Bare = null;
    }
}

using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game.Scenes;
using Sandbox;

namespace Gateslide.Bench;

/// <summary>
/// The CPU side of the window benchmark's scene: one headless frame of the sandbox with 300
/// blocks (kinematic bodies with their boxes) and 100 UI graphics, the UI laid out and drawn onto
/// the null surface. What the engine adds to each window frame before any drawing; the window
/// benchmark (<c>--window</c>) measures the whole.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SandboxFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var layout = Window.WindowFrameBench.Layout(20, 18, 300, 100);
        _host = new HeadlessHost(seed: 1);
        _host.Context.Scenes.Register(SandboxScene.SceneName, () => new SandboxScene(layout));
        _host.Context.Scenes.LoadScene(SandboxScene.SceneName);
        _host.RunSeconds(2f); // the opening hop is over
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "headless sandbox frame, 300 blocks, 100 UI graphics")]
    public void Frame() => _host.Step();
}

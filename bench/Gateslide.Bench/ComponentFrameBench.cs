using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Gateslide.Bench;

/// <summary>One headless frame with 1,000 active components that do nothing. Goal: under 0.5 ms and 0 bytes.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ComponentFrameBench
{
    private sealed class Idle : Component
    {
        protected internal override void Update() { }
    }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        for (int i = 0; i < 1000; i++)
            new GameObject($"idle {i}").AddComponent<Idle>();
        _host.RunFrames(10); // every Start has run
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one frame, 1,000 idle components")]
    public void Frame() => _host.Step();
}

using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;

namespace Gateslide.Bench;

/// <summary>
/// One headless frame with 500 tweens running: moves, scales and value tweens on endless Yoyo
/// loops, plus a few sequences, so every frame is steady state. Goal: under 0.5 ms and 0 bytes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenFrameBench
{
    private HeadlessHost _host = null!;
    private float[] _values = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _values = new float[100];
        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject($"mover {i}").Transform;
            t.LocalMoveTo(new Vec3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 180; i++)
        {
            var t = new GameObject($"pulse {i}").Transform;
            t.ScaleTo(1.2f, 0.4f + i % 5 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < _values.Length; i++)
        {
            int k = i;
            Tweens.To(() => _values[k], v => _values[k] = v, 1f, 0.3f + k % 3 * 0.1f).SetLoops(-1, LoopType.Restart).OnUpdate(static () => { });
        }
        for (int i = 0; i < 20; i++)
        {
            var t = new GameObject($"hop {i}").Transform;
            Tweens.Sequence()
                .Append(t.LocalMoveTo(new Vec3(1f, 0f, 0f), 0.5f))
                .Join(t.LocalMoveZTo(-2f, 0.25f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo))
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        }
        if (Tweens.ActiveCount != 500)
            throw new InvalidOperationException($"Expected 500 running tweens, found {Tweens.ActiveCount}.");
        _host.RunFrames(120); // warm: every tween has begun and every list has its size
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one frame, 500 running tweens")]
    public void Frame() => _host.Step();
}

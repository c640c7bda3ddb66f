using Engine.Core;
using Engine.Platform;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless engine with a float to tween, an event log stamped with game time, and the errors logged on this thread.</summary>
internal sealed class TweenRig : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public TweenRig()
    {
        Host = new HeadlessHost(seed: 1);
        Log.Written += OnLog;
    }

    public HeadlessHost Host { get; }

    public float Value;

    public List<string> Events { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>Tweens <see cref="Value"/> to <paramref name="end"/>, linearly unless eased otherwise.</summary>
    public Tweener<float> ValueTo(float end, float duration)
        => Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Records "<paramref name="what"/>@game seconds".</summary>
    public Action Mark(string what) => () => Events.Add($"{what}@{Host.Clock.Time:0.###}");

    /// <summary>Runs frames of <paramref name="frame"/> seconds and returns <see cref="Value"/> after each.</summary>
    public float[] Sample(int frames, float frame = 0.25f)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            Host.Step(frame);
            values[i] = Value;
        }
        return values;
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error && Environment.CurrentManagedThreadId == _thread)
            Errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
    }
}

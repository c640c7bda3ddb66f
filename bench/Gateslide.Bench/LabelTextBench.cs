using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;

namespace Gateslide.Bench;

/// <summary>
/// The label's text paths, one headless frame each: ten word-wrapped labels handed new string
/// objects with the same text every frame (as a screen that rebuilds its texts does), ten
/// countdown labels that show minutes and seconds of a running clock (given new strings, or
/// written into a span), and five labels of three lines. Goal: 0 bytes per frame once warm, and no new layout for text that did not change.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LabelTextBench
{
    private const int Count = 10;
    private const string Sentence = "Drag every block out through the door of its colour before the clock runs out";

    private readonly Label[] _wrapped = new Label[Count];
    private readonly Label[] _clocks = new Label[Count];
    private readonly Label[] _multi = new Label[5];
    // Two sets of string objects with the same text, handed out in turn: every frame a label gets an
    // object it did not have, and the benchmark itself allocates nothing.
    private readonly string[][] _copies = { Copies(), Copies() };
    private int _frame;
    private HeadlessHost _host = null!;
    private float _clock = 600f;
    private int _mode;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.Context.SetScreenSize(540, 960);
        var canvas = UIFactory.CreateCanvas();
        for (int i = 0; i < Count; i++)
        {
            _wrapped[i] = UIFactory.CreateLabel(canvas.Transform, $"Wrapped {i}", Sentence, new Vec2(300, 120), 24f);
            _wrapped[i].RectTransform.AnchoredPosition = new Vec2(-200, -400 + i * 80);
            _clocks[i] = UIFactory.CreateLabel(canvas.Transform, $"Clock {i}", "10:00", new Vec2(160, 60), 40f);
            _clocks[i].RectTransform.AnchoredPosition = new Vec2(200, -400 + i * 80);
        }
        for (int i = 0; i < _multi.Length; i++)
        {
            _multi[i] = UIFactory.CreateLabel(canvas.Transform, $"Lines {i}", "Level 12\nHard\n3 boosters", new Vec2(300, 150), 30f);
            _multi[i].RectTransform.AnchoredPosition = new Vec2(0, 300 + i * 10);
            _multi[i].GameObject.SetActive(false);
        }
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "10 wrapped labels, equal text as new strings, one frame")]
    public void EqualTextNewStrings()
    {
        Show(0);
        var set = _copies[_frame++ & 1];
        for (int i = 0; i < Count; i++)
            _wrapped[i].Text = set[i];
        _host.Step(1f / 60f);
    }

    [Benchmark(Description = "10 countdown labels, mm:ss as a new string each frame")]
    public void CountdownAsStrings()
    {
        int whole = Tick();
        for (int i = 0; i < Count; i++)
            _clocks[i].Text = $"{whole / 60:00}:{whole % 60:00}";
        _host.Step(1f / 60f);
    }

    [Benchmark(Description = "10 countdown labels, mm:ss written into a span each frame")]
    public void CountdownFromSpan()
    {
        int whole = Tick();
        Span<char> buffer = stackalloc char[8];
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}", out int n);
        for (int i = 0; i < Count; i++)
            _clocks[i].SetText(buffer[..n]);
        _host.Step(1f / 60f);
    }

    /// <summary>Runs the countdown on by one frame; the whole seconds it shows.</summary>
    private int Tick()
    {
        Show(1);
        _clock -= 1f / 60f;
        if (_clock < 0f)
            _clock = 600f;
        return (int)MathF.Ceiling(_clock);
    }

    [Benchmark(Description = "5 labels of three lines, one frame")]
    public void MultiLine()
    {
        Show(2);
        _host.Step(1f / 60f);
    }

    private static string[] Copies()
    {
        var set = new string[Count];
        for (int i = 0; i < Count; i++)
            set[i] = new string(Sentence.AsSpan());
        return set;
    }

    /// <summary>Shows one group of labels, so each benchmark draws only its own.</summary>
    private void Show(int mode)
    {
        if (_mode == mode)
            return;
        _mode = mode;
        for (int i = 0; i < Count; i++)
        {
            _wrapped[i].GameObject.SetActive(mode == 0);
            _clocks[i].GameObject.SetActive(mode == 1);
        }
        foreach (var m in _multi)
            m.GameObject.SetActive(mode == 2);
    }
}

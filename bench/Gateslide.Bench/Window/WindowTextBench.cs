/*
 * Measures what drawing and updating text costs per frame in a live window. Run opens the window
 * and, in its setup callback, builds the scene and registers a Recorder, then reads the Recorder's
 * results once the window host returns. Countdown components rewrite their labels on each update,
 * so the timed frames include changing text as well as static text. The Recorder counts rendered
 * frames, samples around the timed stretch and asks the host to quit, which lets Run print and
 * return an exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Gateslide.Bench.Window;

/// <summary>
/// The text path in a real window (<c>--window-text</c>, under xvfb-run): ten word-wrapped labels,
/// five labels of three lines, ten countdown labels and twenty outlined world labels, frame rate
/// uncapped. After a warm-up it prints the bytes allocated per frame and the frame time. Goal:
/// 0 bytes per frame.
/// </summary>
public static class WindowTextBench
{
    private const int WarmUpFrames = 120;
    private const int Frames = 600;

    public static int Run()
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Recorder? recorder = null;
        var options = new WindowOptions { Width = 540, Height = 960, TargetFrameRate = 0, Title = "Gateslide text benchmark" };
        int code = WindowHost.Run(options, ctx =>
        {
            Compose();
            recorder = ctx.AddSystem(new Recorder(ctx));
        });
        // BytesPerFrame stays null until the last timed frame, so a window closed early also ends
        // here with exit code 1, even if the host returned 0.
        if (code != 0 || recorder is null || recorder.BytesPerFrame is not double bytes)
        {
            Console.Error.WriteLine("window text bench: the window did not run (is there a display? try xvfb-run -a).");
            return 1;
        }
        // The size and label counts in this text are typed by hand: 25 is 10 wrapped, 10 clock and
        // 5 three-line labels. Change them together with the window options and Compose.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Window text benchmark: 540x960, 25 labels and 20 outlined world labels, {Frames} frames: {bytes:0.0} B per frame, {recorder.MillisecondsPerFrame:0.000} ms per frame."));
        return 0;
    }

    private static void Compose()
    {
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vec3(0f, 0f, -20f);
        camObject.AddComponent<Camera>().BackgroundColor = new ColorRGBA(0.3f, 0.35f, 0.5f);
        for (int i = 0; i < 20; i++)
        {
            var o = new GameObject($"World label {i}");
            // Five columns by four rows: i = 7 gives column 2, row 1, so x = 0 and y = -4.5.
            o.Transform.Position = new Vec3(-4f + (i % 5) * 2f, -6f + (i / 5) * 1.5f, 0f);
            var text = o.AddComponent<WorldText>();
            text.Text = (i * 7).ToString(CultureInfo.InvariantCulture);
            text.Size = 0.9f;
            text.OutlineWidth = 0.12f;
        }
        var canvas = UIFactory.CreateCanvas();
        for (int i = 0; i < 10; i++)
        {
            var wrapped = UIFactory.CreateLabel(canvas.Transform, $"Wrapped {i}", "Drag every block out through the door of its colour", new Vec2(320, 70), 22f);
            wrapped.RectTransform.AnchoredPosition = new Vec2(-200, 420 - i * 60);
            var clock = UIFactory.CreateLabel(canvas.Transform, $"Clock {i}", "10:00", new Vec2(140, 50), 36f);
            clock.RectTransform.AnchoredPosition = new Vec2(300, 420 - i * 60);
            clock.GameObject.AddComponent<Countdown>();
        }
        for (int i = 0; i < 5; i++)
        {
            var lines = UIFactory.CreateLabel(canvas.Transform, $"Lines {i}", "Level 12\nHard\n3 boosters", new Vec2(200, 150), 26f);
            lines.RectTransform.AnchoredPosition = new Vec2(-300 + i * 150, -300);
        }
    }

    /// <summary>A label that shows a running clock as minutes and seconds, written into a span every frame.</summary>
    private sealed class Countdown : Component
    {
        private Label? _label;
        private float _left = 600f;

        protected internal override void Start() => _label = GetComponent<Label>();

        protected internal override void Update()
        {
            // The clock restarts at 600 on the update after it reaches zero or just below, so it
            // never runs out during a long run.
            _left = _left > 0f ? _left - Time.DeltaTime : 600f;
            // Rounding up keeps a started second on show: 61.2 becomes 62 and reads 01:02.
            int whole = (int)MathF.Ceiling(_left);
            Span<char> buffer = stackalloc char[8];
            // Formatting straight into the stack buffer avoids creating a string; "10:00" needs
            // five of the eight characters.
            if (_label is not null && buffer.TryWrite(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}", out int n))
                _label.SetText(buffer[..n]);
        }
    }

    /// <summary>Counts the bytes allocated on the main thread over the timed frames, then quits.</summary>
    private sealed class Recorder : IEngineSystem
    {
        private readonly EngineContext _ctx;
        private readonly Stopwatch _watch = new();
        private int _frame;
        private long _start;

        public Recorder(EngineContext ctx) => _ctx = ctx;

        public double? BytesPerFrame { get; private set; }

        public double MillisecondsPerFrame { get; private set; }

        public void OnRender()
        {
            // Counting comes first, so sampling starts in call 120 and ends in call 720, exactly
            // 600 frame intervals apart.
            _frame++;
            if (_frame == WarmUpFrames)
            {
                // This counter belongs to the calling thread, so both readings must come from the
                // same one; allocations on other threads are not included.
                _start = GC.GetAllocatedBytesForCurrentThread();
                _watch.Start();
            }
            else if (_frame == WarmUpFrames + Frames)
            {
                _watch.Stop();
                // The cast keeps fractions: 300 bytes over 600 frames gives 0.5, not 0.
                BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _start) / (double)Frames;
                MillisecondsPerFrame = _watch.Elapsed.TotalMilliseconds / Frames;
                _ctx.RequestQuit();
            }
        }
    }
}

/*
 * Checks what a headless engine does in place of drawing: which renderer it installs, how overlays
 * are called, how text is measured and how screenshot requests end. RecordingOverlay instances
 * write their names to a shared log, so the order of calls in a frame can be compared. Nothing is
 * drawn until the host steps a frame.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class NullRendererTests
{
    private sealed class RecordingOverlay : IEngineSystem, IOverlay
    {
        private readonly List<string> _log;
        private readonly string _name;

        public RecordingOverlay(List<string> log, string name, int order, bool throws = false)
        {
            _log = log;
            _name = name;
            OverlayOrder = order;
            Throws = throws;
        }

        /// <summary>
        /// Settable, so a test can reorder an overlay after it has been added.
        /// </summary>
        public int OverlayOrder { get; set; }
        public bool Throws { get; }
        public Vec2 LastSize { get; private set; }

        /// <summary>
        /// Logs and draws before throwing, so a failing overlay still appears in the log and still
        /// adds its one draw call.
        /// </summary>
        public void DrawOverlay(IDraw2D draw)
        {
            _log.Add(_name);
            LastSize = draw.ScreenSize;
            draw.FillRoundedRect(new Rect(0f, 0f, 10f, 10f), 3f, ColorRGBA.White);
            if (Throws)
                throw new InvalidOperationException("broken overlay");
        }
    }

    [Fact]
    public void HeadlessHost_InstallsNullRenderer()
    {
        using var host = new HeadlessHost(seed: 1);
        Assert.NotNull(host.Context.GetSystem<NullRenderer>());
        Assert.Null(host.Context.GetSystem<RaylibRenderer>());
        Assert.True(host.Context.IsHeadless);
    }

    [Fact]
    public void Overlays_DrawEveryFrame_InOverlayOrder_EvenPastAFailingOne()
    {
        var log = new List<string>();
        // These are filled in by the configure callback, which runs while the host is being built,
        // hence the nullable types.
        RecordingOverlay? late = null, broken = null, early = null;
        using var host = new HeadlessHost(seed: 1, configure: ctx =>
        {
            // Added in a different order from their OverlayOrder values (10, 5, -3), so the log
            // can't match by order of adding.
            late = ctx.AddSystem(new RecordingOverlay(log, "late", 10));
            broken = ctx.AddSystem(new RecordingOverlay(log, "broken", 5, throws: true));
            early = ctx.AddSystem(new RecordingOverlay(log, "early", -3));
        });
        host.Context.SetScreenSize(720, 1280);
        host.Step();
        Assert.Equal(new[] { "early", "broken", "late" }, log);
        Assert.Equal(new Vec2(720f, 1280f), late!.LastSize);
        log.Clear();
        // The new order must apply on the next frame without adding the overlay again: 5, 10, 20.
        early!.OverlayOrder = 20;
        host.Step();
        Assert.Equal(new[] { "broken", "late", "early" }, log);
        Assert.Equal(3, host.Context.GetSystem<NullRenderer>()!.Draw.DrawCalls); // one shape per overlay, counted afresh each frame
    }

    [Fact]
    public void NullDraw2D_MeasuresWithAverageCharacterWidth()
    {
        // Width comes from the longest line, the 5 characters of "Shop!", and height from the 2
        // lines.
        var size = NullDraw2D.Measure("Play\nShop!", 40f);
        Assert.Equal(5 * TextMetrics.AverageCharWidth * 40f, size.X, 3);
        Assert.Equal(2 * 40f * TextMetrics.LineSpacing, size.Y, 3);
        Assert.Equal(new Vec2(0f, 40f * TextMetrics.LineSpacing), NullDraw2D.Measure("", 40f));
    }

    [Fact]
    public void Screenshot_InHeadlessHost_ReportsNotWritten()
    {
        using var host = new HeadlessHost(seed: 1);
        var results = new List<(string, bool)>();
        void OnDone(string p, bool ok) => results.Add((p, ok));
        // The event is static and outlives the host, so the handler is removed in the finally
        // block even when an assertion fails.
        Screenshot.Completed += OnDone;
        try
        {
            var path = Path.Combine(Path.GetTempPath(), $"headless-{Guid.NewGuid():N}.png");
            Screenshot.Request(path);
            // A request only waits here; the next frame takes it up, reports false and clears it.
            Assert.Equal(path, Screenshot.Pending);
            host.Step();
            Assert.Contains((path, false), results);
            Assert.Null(Screenshot.Pending);
            Assert.False(File.Exists(path));
        }
        finally
        {
            Screenshot.Completed -= OnDone;
        }
    }
}

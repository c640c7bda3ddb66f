using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Game.Scenes;
using Sandbox;

namespace Gateslide.Bench.Window;

/// <summary>
/// The window benchmark (<c>--window</c>): the sandbox board with 300 blocks and 100 UI elements in a
/// real Raylib window, frame rate uncapped, against a bare Raylib loop drawing the same meshes with
/// the same shader and the same flat shapes, in the same window and run. Needs a display (run it
/// under xvfb-run). Prints both frame rates per round and over all rounds; the goal is that the
/// engine keeps at least 90 % of the bare loop's rate.
/// </summary>
public static class WindowFrameBench
{
    public const double Goal = 0.90;

    public static int Run(IReadOnlyList<string> args)
    {
        int width = 540, height = 960, frames = 150, rounds = 16, blocks = 300, ui = 100, columns = 20, rows = 18;
        double warmUp = 5;
        for (int i = 0; i + 1 < args.Count; i += 2)
        {
            string value = args[i + 1];
            bool ok = args[i] switch
            {
                "--size" => WindowOptions.TryParseSize(value, out width, out height),
                "--frames" => Int(value, 10, 1_000_000, out frames),
                "--rounds" => Int(value, 1, 1000, out rounds),
                "--blocks" => Int(value, 0, 40_000, out blocks),
                "--ui" => Int(value, 0, 10_000, out ui),
                "--columns" => Int(value, 1, 200, out columns),
                "--rows" => Int(value, 1, 200, out rows),
                "--warmup" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out warmUp) && warmUp >= 0,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"window bench: '{args[i]} {value}' is not understood. Options: --size WxH --frames N --rounds N --blocks N --ui N --columns N --rows N --warmup SECONDS");
                return 2;
            }
        }
        if (blocks > columns * rows)
        {
            Console.Error.WriteLine($"window bench: {blocks} blocks do not fit a {columns}x{rows} board.");
            return 2;
        }
        Log.ConsoleLevel = LogLevel.Warning;
        var layout = Layout(columns, rows, blocks, ui);

        WindowBenchDriver? driver = null;
        int graphics = 0;
        var options = new WindowOptions { Width = width, Height = height, TargetFrameRate = 0, VSync = false, Title = "Gateslide window benchmark" };
        int code = WindowHost.Run(options, ctx =>
        {
            ctx.Scenes.Register(SandboxScene.SceneName, () => new SandboxScene(layout));
            ctx.Scenes.LoadScene(SandboxScene.SceneName);
            graphics = Graphics(ctx);
            driver = ctx.AddSystem(new WindowBenchDriver(ctx, frames, rounds, warmUp));
        });
        if (code != 0 || driver is null || driver.BareFps.Count == 0)
        {
            Console.Error.WriteLine("window bench: the window did not run (is there a display? try xvfb-run -a).");
            return 1;
        }
        Console.WriteLine($"Sandbox window benchmark: {width}x{height}, {layout.Blocks.Count} blocks on {columns}x{rows} cells, {graphics} UI graphics, frame rate uncapped, {frames} frames x {rounds} rounds.");
        Console.WriteLine($"  mesh draws per frame: engine {driver.EngineMeshDraws}, bare loop {driver.BareMeshDraws}; flat shapes and texts in the bare loop: {driver.BareFlatDraws}");
        for (int r = 0; r < driver.EngineFps.Count; r++)
            Console.WriteLine($"  round {r + 1}: engine {driver.EngineFps[r],8:0.0} fps   bare {driver.BareFps[r],8:0.0} fps   {driver.EngineFps[r] / driver.BareFps[r],6:P1}");
        // Short rounds in turn, so that a busy machine slows both loops alike; the totals weigh every frame once.
        double engine = driver.EngineFps.Count / driver.EngineFps.Sum(f => 1.0 / f);
        double bare = driver.BareFps.Count / driver.BareFps.Sum(f => 1.0 / f);
        double ratio = Median(driver.EngineFps.Zip(driver.BareFps, (e, b) => e / b).ToList());
        Console.WriteLine($"  all rounds: engine {engine:0.0} fps ({1000.0 / engine:0.00} ms), bare {bare:0.0} fps ({1000.0 / bare:0.00} ms): {engine / bare:P1} of the bare loop; median of the rounds {ratio:P1} (goal {Goal:P0}).");
        return 0;
    }

    private static bool Int(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }

    /// <summary>A crowded sandbox whose UI (the control panel plus a strip of chips) has <paramref name="uiGraphics"/> graphics.</summary>
    internal static SandboxLayout Layout(int columns, int rows, int blocks, int uiGraphics)
    {
        int panelGraphics = CountGraphics(SandboxLayout.Crowded(columns, rows, blocks, 0));
        return SandboxLayout.Crowded(columns, rows, blocks, Math.Max(0, uiGraphics - panelGraphics));
    }

    /// <summary>UI graphics the layout's scene draws, counted in a headless engine.</summary>
    private static int CountGraphics(SandboxLayout layout)
    {
        using var host = new HeadlessHost(seed: 1);
        host.Context.Scenes.Register(SandboxScene.SceneName, () => new SandboxScene(layout));
        host.Context.Scenes.LoadScene(SandboxScene.SceneName);
        host.Step();
        return Graphics(host.Context);
    }

    private static int Graphics(EngineContext ctx) =>
        ctx.Objects.Where(o => o.ActiveInHierarchy).Sum(o => o.Components.Count(c => c is Graphic { Enabled: true }));
}

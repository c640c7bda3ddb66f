/*
 * Runs the built game as a child process and checks the pixels of the PNG it saves. The screenshot
 * test requires exit code 0, then builds the same scene in a headless harness, whose layout and
 * camera give the points to sample. The other test runs the child without a display and checks its
 * exit code and message. Both pass the child a temporary folder that Dispose deletes.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Scenes;
using Sandbox;
using Tests.Support;

namespace Game.Tests.Window;

/// <summary>The sandbox in the real window: a screenshot taken with the game's own --screenshot option.</summary>
public sealed class SandboxWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID keeps their folders apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gateslide-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder the child never created raises DirectoryNotFoundException, an IOException,
        // which must not fail the test.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each channel must pass by itself on the 0–255 scale: with tolerance 6, an expected 0.5
    /// (127.5) accepts 122 to 133.
    /// </summary>
    private static void AssertColour(PngImage image, Vec2 screen, ColorRGBA expected, string what, int tolerance)
    {
        var (r, g, b) = image.AtScreen(screen.X, screen.Y);
        bool close = Math.Abs(r - expected.R * 255f) <= tolerance && Math.Abs(g - expected.G * 255f) <= tolerance && Math.Abs(b - expected.B * 255f) <= tolerance;
        Assert.True(close, $"{what}: pixel at ({screen.X:0.0}, {screen.Y:0.0}) is ({r}, {g}, {b}), expected about {expected.ToHex()}");
    }

    [WindowFact]
    public void Screenshot_ShowsTheLitBoard_AndTheControlPanel()
    {
        var png = Path.Combine(_dir, "sandbox.png");
        var run = GameWindow.Run(["--scene", "sandbox", "--size", "540x960", "--screenshot", png, "--frames", "30", "--data-dir", _dir]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        var image = PngImage.Load(png);
        // The harness below uses this same size, so its screen rectangles index the image without
        // scaling; change both together.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 300, "a lit, shaded board has many distinct colours");

        // The same scene in the headless host says where the panel and the board are.
        using var s = new SandboxHarness(540, 960);
        var style = UIStyle.Default;
        var panel = UIRect.Of(s.Panel.Panel.GameObject).ScreenRect;
        var behind = SandboxScene.BackgroundColor;
        float a = style.PanelColor.A;
        // The background shows through the panel by 1 − alpha, so the expected pixel is this mix
        // and not PanelColor itself.
        var panelSeen = new ColorRGBA(
            style.PanelColor.R * a + behind.R * (1f - a),
            style.PanelColor.G * a + behind.G * (1f - a),
            style.PanelColor.B * a + behind.B * (1f - a));
        foreach (float fy in new[] { 0.2f, 0.5f, 0.8f })
            AssertColour(image, new Vec2(panel.X + 8f, panel.Y + panel.Height * fy), panelSeen, "the panel", 6);
        AssertColour(image, new Vec2(panel.Center.X, panel.Y + 8f), panelSeen, "the panel", 6);
        AssertColour(image, new Vec2(panel.X - 8f, panel.Center.Y), behind, "the background beside the panel", 6);

        var button = UIRect.Of(s.Panel.CelebrateButton.GameObject).ScreenRect;
        AssertColour(image, new Vec2(button.X + 14f, button.Center.Y), style.ButtonColor, "the button", 16);
        var slider = UIRect.Of(s.Panel.TiltSlider.GameObject).ScreenRect;
        AssertColour(image, new Vec2(slider.XMax - 14f, slider.Center.Y), style.TrackColor, "the slider's track", 16);

        // Empty cells of the board show the dark, blue-grey tile where the camera math puts them
        // (lit, so brighter than its base colour, but far from the sky, the walls and the blocks).
        foreach (var (x, y) in new[] { (3, 0), (1, 1), (4, 3) })
        {
            var cell = s.ScreenOf(SandboxGrid.CellCentre(x, y));
            var (r, g, b) = image.AtScreen(cell.X, cell.Y);
            // Blue must be strictly the largest channel, so a neutral grey such as (120, 120, 120)
            // fails although it is dark enough.
            Assert.True(r < 140 && g < 140 && b < 160 && b > r && b > g,
                $"empty cell ({x}, {y}) at ({cell.X:0.0}, {cell.Y:0.0}) is ({r}, {g}, {b}), not the dark tile");
        }
    }

    [LinuxFact]
    public void WithoutADisplay_TheGameSaysHowToRunIt_AndExitsOne()
    {
        // The child starts without DISPLAY, WAYLAND_DISPLAY or xvfb-run, so the result is the same
        // on a desktop.
        var run = GameWindow.Run(["--scene", "sandbox", "--frames", "5", "--data-dir", _dir], withDisplay: false);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("xvfb-run -a dotnet run --project src/Gateslide -c Release", run.StdErr);
    }
}

/*
 * Checks the window program from outside, through its exit code, its output streams and the PNG it
 * writes. The screenshot test runs the child first, then configures the same scene on a headless
 * host in this process, whose camera tells which pixels to sample. The other tests cover a quit
 * after a set number of frames, a screenshot that cannot be written and a start without a display.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;
using Tests.Support;
using WindowSmoke;

namespace Engine.Tests.Hosting;

/// <summary>
/// The real window, run as a child process (under Xvfb when there is no display): screenshots of
/// the demo board are compared with what the camera math and the overlay coordinates predict.
/// </summary>
public class WindowTests
{
    /// <summary>
    /// The GUID keeps test runs that overlap from overwriting each other's picture; the caller
    /// deletes the file.
    /// </summary>
    private static string TempPng() => Path.Combine(Path.GetTempPath(), $"gateslide-window-{Guid.NewGuid():N}.png");

    /// <summary>Below the demo's title panel and clear of the edges, so the pixel shows what is asked about.</summary>
    private static void AssertVisible(PngImage image, Vec3 screen, string what)
    {
        // A point with Z at or below zero is not in front of the camera, so its X and Y name no
        // useful pixel. Y grows upwards, so the 120 px come off the top: in a 960 px high image Y
        // must lie between 8 and 840.
        Assert.True(screen.Z > 0f && screen.X > 8f && screen.X < image.Width - 8f && screen.Y > 8f && screen.Y < image.Height - 120f,
            $"{what} projects to ({screen.X:0.0}, {screen.Y:0.0}), outside the part of the screen this test can look at");
    }

    private static void AssertColour(PngImage image, Vec2 screen, ColorRGBA expected, string what, int tolerance = 14)
    {
        // Nine samples at offsets -2, 0 and 2 must all match, so one stray pixel cannot pass for a
        // marker. The farthest lies about 2.8 px from the centre, which is why the caller first
        // asks for a marker radius above 5 px.
        for (int dx = -2; dx <= 2; dx += 2)
        {
            for (int dy = -2; dy <= 2; dy += 2)
            {
                var (r, g, b) = image.AtScreen(screen.X + dx, screen.Y + dy);
                // Expected channels run from 0 to 1 and are scaled to bytes. With the default
                // tolerance, an expected 200 accepts 186 to 214.
                bool close = Math.Abs(r - expected.R * 255f) <= tolerance && Math.Abs(g - expected.G * 255f) <= tolerance && Math.Abs(b - expected.B * 255f) <= tolerance;
                Assert.True(close, $"{what}: pixel near ({screen.X + dx:0.0}, {screen.Y + dy:0.0}) is ({r}, {g}, {b}), expected {expected.ToHex()}");
            }
        }
    }

    [WindowTheory]
    [InlineData(540, 960, null)]
    [InlineData(1000, 600, "-24,7,4")]
    [InlineData(300, 900, "-33,-6,-3")]
    public void Screenshot_ShowsLitBoard_WithMarkersWhereTheMathPutsThem(int width, int height, string? euler)
    {
        var path = TempPng();
        var args = new List<string> { "--size", $"{width}x{height}", "--screenshot", path, "--frames", "20" };
        if (euler is not null)
            args.AddRange(new[] { "--camera-euler", euler });
        try
        {
            var run = WindowRunner.Run(args);
            // The exit code comes before the image, so a failed child shows its own error output
            // instead of a missing file.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            var image = PngImage.Load(path);
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 300, "a lit, shaded board has many distinct colours");

            // The same scene in the headless host says where the markers must land.
            using var host = new HeadlessHost(seed: 1);
            // Size and camera angle must equal the child's arguments, or the projected points
            // would miss the matching pixels in its picture.
            host.Context.SetScreenSize(width, height);
            WindowSmoke.Program.Configure(host.Context, euler is null ? null : WindowSmoke.Program.ParseVector(euler));
            host.Step();
            var cam = Camera.Main!;
            var a = cam.WorldToScreenPoint(DemoScene.MarkerA);
            var b = cam.WorldToScreenPoint(DemoScene.MarkerB);
            Assert.True(DemoScene.MarkerRadius * cam.PixelsPerUnitAt(a.Z) > 5f, "the marker is big enough to sample");
            AssertVisible(image, a, "marker A");
            AssertVisible(image, b, "marker B");
            AssertColour(image, new Vec2(a.X, a.Y), DemoScene.MarkerAColor, "marker A");
            AssertColour(image, new Vec2(b.X, b.Y), DemoScene.MarkerBColor, "marker B");

            var counter = host.Context.Objects.First(o => o.Name == "Counter").GetComponent<WorldText>()!;
            var (centre, size) = counter.Project(cam);
            AssertVisible(image, centre, "the counter label");
            int white = 0, total = 0;
            // Steps one pixel at a time through a box 0.6 of the label's size wide and 0.8 high.
            // For a size of 40 that is about 25 by 33, or 825 samples, of which more than 20 must
            // be white; the floor of 6 takes over below 240 samples.
            for (float x = centre.X - size * 0.3f; x <= centre.X + size * 0.3f; x++)
            {
                for (float y = centre.Y - size * 0.4f; y <= centre.Y + size * 0.4f; y++)
                {
                    var (r, g, bl) = image.AtScreen(x, y);
                    total++;
                    if (r > 225 && g > 225 && bl > 225)
                        white++;
                }
            }
            Assert.True(white > Math.Max(6, total / 40), $"the counter label shows at its block ({white} of {total} pixels white)");

            (byte R, byte G, byte B) At(Vec3 world)
            {
                var p = cam.WorldToScreenPoint(world);
                AssertVisible(image, p, $"board point {world}");
                return image.AtScreen(p.X, p.Y);
            }
            var dissolveKept = At(DemoScene.DissolveKeptPoint);
            var dissolveCut = At(DemoScene.DissolveCutPoint);
            // Comparing channels instead of exact colours leaves room for shading. A kept pixel of
            // (200, 120, 40) passes, as 200 is above both 150 and 40 + 80; at the cut point red
            // must stay less than 40 above blue.
            Assert.True(dissolveKept.R > 150 && dissolveKept.R > dissolveKept.B + 80, $"the dissolving block is orange below its cutoff height: {dissolveKept}");
            Assert.True(dissolveCut.R < dissolveCut.B + 40, $"the dissolving block is gone above its cutoff height: {dissolveCut}");
            var clipKept = At(DemoScene.ClipKeptPoint);
            var clipCut = At(DemoScene.ClipCutPoint);
            Assert.True(clipKept.G > 120 && clipKept.G > clipKept.R + 60, $"the clipped block is teal on the kept side: {clipKept}");
            Assert.True(clipCut.G < clipCut.R + 40, $"the clipped block is gone past its plane: {clipCut}");

            var plain = DemoOverlay.PlainMarker.Center;
            AssertColour(image, plain, DemoOverlay.PlainColor, "overlay marker (bottom-left origin)");
            // This marker is placed from the right edge, so its X depends on the window width; the
            // added 15 px move the sample off the marker's origin and into its area.
            var moved = new Vec2(width - DemoOverlay.TransformOffsetFromRight.X + 15f, DemoOverlay.TransformOffsetFromRight.Y + 15f);
            AssertColour(image, moved, DemoOverlay.TransformColor, "overlay marker drawn through a transform");
            AssertColour(image, DemoOverlay.ClipRect.Center, DemoOverlay.ClipColor, "clipped bar inside its clip");
            var outside = image.AtScreen(DemoOverlay.ClipRect.XMax + 30f, DemoOverlay.ClipRect.Center.Y);
            // What lies behind the bar varies, so the check only rules out the bar's own colour:
            // it fails when all three channels fall in these ranges together.
            Assert.False(outside is { R: > 240, G: > 110 and < 145, B: < 20 }, "the bar is cut off outside its clip");
        }
        finally
        {
            // Delete does not throw when the file is missing, so a child that wrote no picture
            // still reports its own failure.
            File.Delete(path);
        }
    }

    [WindowFact]
    public void FramesOption_RunsAndQuitsCleanly_QuitHooksBeforeTheWindowCloses()
    {
        var run = WindowRunner.Run(new[] { "--frames", "5", "--fps", "0" });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        Assert.DoesNotContain("[error]", run.StdErr);
        // The hook prints whether the window is still open, so True proves that it ran before the
        // window closed.
        Assert.Contains("quit hook: window open = True", run.StdOut);
    }

    [WindowFact]
    public void UnwritableScreenshotPath_FailsWithAMessage()
    {
        // On Linux no directory can be made under /proc, even by root, so the write fails whatever
        // rights the test has.
        var run = WindowRunner.Run(new[] { "--screenshot", "/proc/gateslide-cannot-write/shot.png", "--frames", "3" });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not be written", run.StdErr);
    }

    [LinuxFact]
    public void NoDisplay_PrintsOneLineWithTheXvfbHint_AndExitsWithOne()
    {
        var run = WindowRunner.Run(new[] { "--frames", "1" }, withDisplay: false);
        Assert.Equal(1, run.ExitCode);
        // Dropping empty entries keeps the final line break from counting as a second line; a
        // stack trace would still break the single-line check.
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // The program names how it is started; the engine knows no program's path.
        Assert.Contains("xvfb-run -a dotnet run --project tests/WindowSmoke", lines[0]);
    }
}

using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>Where a window without a size asked for opens: at its size where it fits, else the largest of its shape that does, centred.</summary>
public class WindowPlacementTests
{
    [Theory]
    // window        work area (x, y, w, h)       expected (x, y, w, h), or -1 for "as it is"
    [InlineData(540, 960, 0, 0, 1280, 1024, -1, 0, 0, 0)]        // fits: left where the desktop puts it
    [InlineData(540, 960, 0, 0, 540, 960, -1, 0, 0, 0)]          // exactly fits
    [InlineData(540, 960, 0, 40, 1366, 688, 489, 40, 387, 688)]  // 1366 × 768 less a 40 px panel and the title bar
    [InlineData(540, 960, 1920, 0, 1280, 720, 2357, 0, 405, 720)] // a second monitor to the right
    [InlineData(1280, 720, 0, 0, 1024, 768, 0, 96, 1024, 576)]   // too wide: width decides
    [InlineData(540, 960, 0, 0, 60, 60, -20, -58, 100, 177)]     // never below the smallest window, shape kept
    [InlineData(540, 960, 0, 0, 0, 0, -1, 0, 0, 0)]              // no monitor known: as it is
    public void DefaultWindow_FitsTheWorkArea_KeepingItsShape(int w, int h, int ax, int ay, int aw, int ah, int x, int y, int ew, int eh)
    {
        var fit = WindowPlacement.Fit(w, h, (ax, ay, aw, ah));

        if (x == -1)
        {
            Assert.Null(fit);
            return;
        }
        Assert.Equal((x, y, ew, eh), fit);
        Assert.InRange(Math.Abs((float)ew / eh - (float)w / h), 0f, 0.01f);
    }

    [Theory]
    [InlineData(false, 0, 0, 1366, 768)]                      // no window manager: the whole monitor
    [InlineData(true, 0, 72, 1366, 696)]                      // a 32 px top panel: the rest, less the title bar
    public void WorkArea_IsTheDesktopsLessTheTitleBar_ElseTheMonitor(bool desktopTells, int x, int y, int w, int h)
    {
        (int, int, int, int)? desktop = desktopTells ? (0, 32, 1366, 736) : null;

        var area = WindowPlacement.WorkArea((0, 0, 1366, 768), desktop);

        Assert.Equal((x, y, w, h), area);
    }

    [Fact]
    public void OnlyAnExplicitSize_OpensTheWindowAsGiven()
    {
        Assert.False(WindowOptions.Parse(Array.Empty<string>()).SizeGiven);
        Assert.False(WindowOptions.Parse(new[] { "--size", "nonsense" }).SizeGiven);
        Assert.True(WindowOptions.Parse(new[] { "--size", "540x960" }).SizeGiven);
    }
}

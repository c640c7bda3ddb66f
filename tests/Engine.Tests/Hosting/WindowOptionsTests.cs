/*
 * Checks how command-line arguments become window settings. Most tests hand an argument array to
 * Parse and read the resulting options; the last calls the size parser directly. Bad or missing
 * values raise no exception and leave the default standing, and arguments that are not window
 * options go to the caller's list.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class WindowOptionsTests
{
    [Fact]
    public void Defaults_ArePhoneShapedWindowAt60()
    {
        var o = WindowOptions.Parse(Array.Empty<string>());
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Equal(60, o.TargetFrameRate);
        Assert.False(o.Fullscreen);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal(0, o.EffectiveFrames);
        Assert.Equal("Gateslide", o.Title);
    }

    [Fact]
    public void Parse_ReadsEveryOption_AndPassesTheRestOn()
    {
        var rest = new List<string>();
        // Values come both as the next argument and joined by an equals sign. The scene and seed
        // pairs are no window options, so names and values alike must reach the rest list in their
        // order.
        var o = WindowOptions.Parse(new[] { "--scene", "sandbox", "--size", "1280x720", "--fullscreen", "--fps=0", "--vsync", "--screenshot", "out/shot.png", "--frames", "12", "--seed", "4" }, rest);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal(0, o.TargetFrameRate);
        Assert.True(o.VSync);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(12, o.EffectiveFrames);
        Assert.Equal(new[] { "--scene", "sandbox", "--seed", "4" }, rest);
    }

    [Fact]
    public void ScreenshotWithoutFrames_RunsTheDefaultCount()
    {
        var o = WindowOptions.Parse(new[] { "--screenshot", "a.png" });
        Assert.Equal(WindowOptions.DefaultScreenshotFrames, o.EffectiveFrames);
    }

    /// <summary>
    /// Each row sets one option, so the checks on the other two show that a bad value does not
    /// spill over. Well-formed numbers out of range, such as 10x10, are refused like words.
    /// </summary>
    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "540x")]
    [InlineData("--size", "-540x960")]
    [InlineData("--size", "99999x960")]
    [InlineData("--fps", "fast")]
    [InlineData("--fps", "-5")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1e3")]
    public void BadValue_KeepsDefault(string option, string value)
    {
        var o = WindowOptions.Parse(new[] { option, value });
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Equal(60, o.TargetFrameRate);
        Assert.Equal(0, o.Frames);
    }

    [Fact]
    public void MissingValue_AtTheEnd_IsIgnored()
    {
        var o = WindowOptions.Parse(new[] { "--fullscreen", "--size" });
        Assert.True(o.Fullscreen);
        Assert.Equal((540, 960), (o.Width, o.Height));
    }

    /// <summary>
    /// The separator may be x, X or ×, and spaces around the text do not matter.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1000X1000", 1000, 1000)]
    [InlineData(" 300×900 ", 300, 900)]
    public void TryParseSize_AcceptsTheUsualSpellings(string text, int w, int h)
    {
        Assert.True(WindowOptions.TryParseSize(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }
}

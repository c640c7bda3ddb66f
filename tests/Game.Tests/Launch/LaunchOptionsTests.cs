/*
 * Checks the command-line parser alone, without starting the game. Good command lines go through
 * Parse and have their properties compared; bad ones go straight to TryParse, which must return
 * false, give no options and explain itself. The cases cover single options as well as rules
 * between options, such as which ones exclude each other or need a window.
 */
using Engine.Core;
using Gateslide;

namespace Game.Tests.Launch;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// A refused command line fails the test with the parser's own message, and the result is
    /// non-null after that assert.
    /// </summary>
    private static LaunchOptions Parse(params string[] args)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        return o!;
    }

    [Fact]
    public void EveryOption_IsReadWithItsValue()
    {
        // Mixes the two ways to give a value, "--name value" and "--name=value". The "-5" shows
        // that a single leading dash still makes a value, not an option.
        var o = Parse("--data-dir", "/tmp/d", "--content=/tmp/c", "--seed", "-5", "--size", "800x600",
            "--frames", "30", "--scene", "sandbox", "--colorblind", "--fullscreen", "--screenshot", "shot.png");
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("/tmp/c", o.ContentDir);
        Assert.Equal(-5, o.Seed);
        Assert.Equal(new Vec2i(800, 600), o.Size);
        Assert.Equal(30, o.Frames);
        Assert.Equal("sandbox", o.Scene);
        Assert.True(o.Colorblind && o.Fullscreen);
        Assert.Equal("shot.png", o.Screenshot);
        // A frame count alone does not turn headless mode on.
        Assert.False(o.Headless);
    }

    /// <summary>
    /// In validateDir, null means the option is absent, "" means it is given without a folder, and
    /// other text is the folder. In the "--seed" case the argument after "--validate-levels" is an
    /// option, so it must not be taken as the folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--script", "-" }, "-", null)]
    [InlineData(new[] { "--headless", "--script", "run.txt" }, "run.txt", null)]
    [InlineData(new[] { "--validate-levels" }, null, "")]
    [InlineData(new[] { "--validate-levels", "levels/" }, null, "levels/")]
    [InlineData(new[] { "--validate-levels", "--seed", "1" }, null, "")]
    [InlineData(new[] { "--level", "3" }, null, null)]
    public void ScriptImpliesHeadless_AndValidateLevelsTakesAnOptionalFolder(string[] args, string? script, string? validateDir)
    {
        var o = Parse(args);
        Assert.Equal(script, o.Script);
        // Every case here that is headless has a script, so one value predicts both, with or
        // without an explicit "--headless".
        Assert.Equal(script is not null, o.Headless);
        Assert.Equal(validateDir is not null, o.ValidateLevels);
        if (validateDir is not null)
            Assert.Equal(validateDir.Length == 0 ? null : validateDir, o.ValidateLevelsDir);
    }

    /// <summary>
    /// An expected text is only a part of the message: where just the option's name is listed, the
    /// wording is free. "--seed --headless" must report a missing value instead of swallowing the
    /// next option, "--data-dir=" counts as no value, and 99999999999 is a whole number but does
    /// not fit in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "--headless" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed: '1.5' is not a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "not a whole number")]
    [InlineData(new[] { "--size", "800" }, "--size: '800' is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "0x600" }, "--size")]
    [InlineData(new[] { "--size", "800x99999" }, "--size")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--level", "0" }, "--level")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given more than once")]
    [InlineData(new[] { "--headless" }, "--headless needs --script FILE or --frames N")]
    [InlineData(new[] { "--script", "-", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--headless", "--frames", "2", "--fullscreen" }, "--fullscreen needs the window")]
    [InlineData(new[] { "--scene", "sandbox", "--level", "2" }, "choose --scene or --level")]
    [InlineData(new[] { "--level-file", "a.json", "--level", "2" }, "choose one of --scene, --level and --level-file")]
    [InlineData(new[] { "--level-file" }, "--level-file needs a value (PATH)")]
    public void BadCommandLines_SayWhatIsWrong(string[] args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args, out var o, out var error));
        // A failed parse hands out no half-filled options.
        Assert.Null(o);
        Assert.Contains(expected, error);
    }
}

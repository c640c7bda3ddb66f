/*
 * Runs short driver scripts and judges the key and type commands by the logged events, the exit
 * code and the message on the last line.
 */
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>The driver's key and type commands and the screens' events.</summary>
public sealed class KeyboardDriverTests
{
    [Fact]
    public void KeyEscape_InALevel_OpensTheSettings_AndTypeWithoutAFocusedField_IsAScriptError()
    {
        using var dir = new TempFolder();
        var run = ShellRun.Of(dir.Path, "level 1\nframes 30\nkey escape\nframes 30\nkey F13\n");

        var key = Assert.Single(run.Events("key"));
        Assert.Equal("Escape", key.GetProperty("key").GetString());
        Assert.Contains(run.Events("screenOpen"), e => e.GetProperty("key").GetString() == "Setting UI");
        // The unknown F13 stands last in the script, so Escape is carried out and logged before
        // the error ends the run.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'F13' is not a key", run.Last.GetProperty("message").GetString());

        var typed = ShellRun.Of(dir.Path, "sync\ntype 12\n");
        Assert.Contains("no input field is focused", typed.Last.GetProperty("message").GetString());
    }
}

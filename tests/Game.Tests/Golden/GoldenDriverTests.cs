using Engine.Automation;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Golden;

/// <summary>
/// The driver's whole output on two fixed scripts, compared with the output recorded beside them
/// byte for byte: every shipped level played by its stored solution and the two showcase levels
/// (levels.script, run without a data folder, so no background write can interleave), and the
/// save commands on a data folder (save.script). The run is the executable's headless run: the
/// engine, the driver, the game's registration and its start scene, on a fixed seed and a fixed
/// UTC start. The only text replaced is the showcase folder's path, written <c>$DOCS</c> in the
/// script and the recording. On the data folder the save file is written on another thread, so a
/// <c>saved</c> line comes a frame or more after its commit depending on the disk and the machine's
/// load: those lines alone are taken out before the comparison (each must report success, and as
/// many writes must finish as in the recording). Set GATESLIDE_GOLDEN_RECORD to a folder to write fresh recordings
/// there instead of comparing (for a change that means to alter the output).
/// </summary>
public sealed class GoldenDriverTests
{
    private static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Golden");

    private static string DocsLevels()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "docs", "levels");
            if (File.Exists(Path.Combine(path, "every-block.json")))
                return path;
        }
        throw new DirectoryNotFoundException("docs/levels not found above the test folder");
    }

    private static string Run(string script, string? dataFolder)
    {
        string docs = DocsLevels();
        var output = new StringWriter { NewLine = "\n" };
        using (var host = new HeadlessHost(seed: 1, utcStart: Start))
        {
            PlatformSystem.Install(host.Context, dataFolder);
            var driver = new AutomationDriver(host, new StringReader(script.Replace("$DOCS", docs, StringComparison.Ordinal)), output);
            GameSetup.Register(host.Context);
            host.Context.Scenes.LoadScene(GameSetup.StartScene!);
            Assert.Equal(0, driver.Run());
        }
        return output.ToString().Replace(docs, "$DOCS", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("levels", false)]
    [InlineData("save", true)]
    public void DriverOutput_OnTheFixedScript_IsTheRecordedOne(string name, bool withDataFolder)
    {
        string script = File.ReadAllText(Path.Combine(Folder, name + ".script"));
        using var folder = withDataFolder ? new TempFolder() : null;
        string actual = Run(script, folder?.Path);

        if (Environment.GetEnvironmentVariable("GATESLIDE_GOLDEN_RECORD") is { Length: > 0 } record)
        {
            File.WriteAllText(Path.Combine(record, name + ".out.jsonl"), actual);
            return;
        }
        string expected = File.ReadAllText(Path.Combine(Folder, name + ".out.jsonl"));
        if (expected == actual)
            return;
        var want = expected.Split('\n').ToList();
        var got = actual.Split('\n').ToList();
        if (withDataFolder)
        {
            var written = got.Where(IsSaved).ToList();
            Assert.All(written, l => Assert.EndsWith("\"success\":true}", l, StringComparison.Ordinal));
            Assert.Equal(want.Count(IsSaved), written.Count);
            want.RemoveAll(IsSaved);
            got.RemoveAll(IsSaved);
        }
        int line = 0;
        while (line < want.Count && line < got.Count && want[line] == got[line])
            line++;
        if (line == want.Count && line == got.Count)
            return;
        Assert.Fail($"{name}: the output differs from line {line + 1} of {want.Count}:\n"
            + $"recorded: {(line < want.Count ? want[line] : "(end)")}\n"
            + $"now:      {(line < got.Count ? got[line] : "(end)")}");
    }

    private static bool IsSaved(string line) => line.Contains("\"event\":\"saved\"", StringComparison.Ordinal);
}

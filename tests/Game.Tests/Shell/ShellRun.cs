using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>
/// One run of the game as the executable starts it headlessly with a script: a headless engine on
/// a data folder (or none), the real driver, <see cref="GameSetup.Register"/>, then the script. A
/// comment line <c># NAME</c> calls the test's marker callback when the driver reaches it, so a
/// test can change the save file between two commands. The engine is shut down (as at quit)
/// before the output is read.
/// </summary>
internal sealed class ShellRun
{
    public static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private ShellRun(int code, string output, List<(LogLevel, string)> log)
    {
        ExitCode = code;
        Lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Log = log;
    }

    public int ExitCode { get; }
    public List<JsonElement> Lines { get; }
    public List<(LogLevel Level, string Message)> Log { get; }

    public List<JsonElement> Events(string name) => Lines.Where(l => l.GetProperty("event").GetString() == name).ToList();

    public JsonElement Last => Lines[^1];

    /// <summary>The <c>player</c> section of the last <c>state</c> reply.</summary>
    public JsonElement Player => Events("state")[^1].GetProperty("player");

    public static ShellRun Of(string? dataFolder, string script, Action<string>? onMarker = null, Action<EngineContext>? beforeRun = null)
    {
        using var log = new ThreadLog();
        var output = new StringWriter();
        int code;
        using (var host = new HeadlessHost(seed: 1, utcStart: Start))
        {
            if (dataFolder is not null)
                PlatformSystem.Install(host.Context, dataFolder);
            var driver = new AutomationDriver(host, new MarkedScript(script, onMarker), output);
            GameSetup.Register(host.Context);
            beforeRun?.Invoke(host.Context);
            code = driver.Run();
        }
        return new ShellRun(code, output.ToString(), log.Lines.ToList());
    }

    public static SaveDataSetting Setting => SaveDataSetting.LoadInstance()!;

    public static string SavePath(string dataFolder) => Path.Combine(dataFolder, SaveManager.SaveFolder, Setting.SaveFileName!);

    /// <summary>Writes <paramref name="data"/> as the save file of <paramref name="dataFolder"/>, in the game's own format.</summary>
    public static void WriteSave(string dataFolder, GameData data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(dataFolder))!);
        File.WriteAllText(SavePath(dataFolder), SaveFileCodec.Encode(data, Setting));
    }

    public static GameData ReadSave(string dataFolder) => SaveFileCodec.Decode(File.ReadAllText(SavePath(dataFolder)), Setting);

    /// <summary>A script whose comment lines <c># NAME</c> call back when they are read.</summary>
    private sealed class MarkedScript(string script, Action<string>? onMarker) : TextReader
    {
        private readonly StringReader _lines = new(script);

        public override string? ReadLine()
        {
            var line = _lines.ReadLine();
            if (line is not null && line.StartsWith("# ", StringComparison.Ordinal))
                onMarker?.Invoke(line[2..]);
            return line;
        }
    }
}

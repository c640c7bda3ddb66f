/*
 * Feeds a script to an AutomationDriver, runs it to its end and exposes the exit code, raw output
 * and parsed events for assertions.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;

namespace Engine.Tests.Automation;

/// <summary>Runs a script through a driver on a fresh headless host and keeps every output line parsed.</summary>
public sealed class DriverRun
{
    private DriverRun(int exitCode, string output)
    {
        ExitCode = exitCode;
        Output = output;
        // Parsing throws on a line that is not valid JSON, so each run also checks the output
        // format. Empty entries are dropped because the text ends in a newline.
        Lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
    }

    public int ExitCode { get; }
    public string Output { get; }
    public List<JsonElement> Lines { get; }

    public IEnumerable<string> Events => Lines.Select(l => l.GetProperty("event").GetString()!);

    public JsonElement Last => Lines[^1];

    public JsonElement Single(string eventName) => Lines.Single(l => l.GetProperty("event").GetString() == eventName);

    public static DriverRun Of(string script, Action<HeadlessHost, AutomationDriver>? setup = null)
    {
        using var host = new HeadlessHost(seed: 7);
        var output = new StringWriter();
        var driver = new AutomationDriver(host, new StringReader(script), output);
        // Runs after the driver exists but before the script, so it can add objects, commands and
        // state sections.
        setup?.Invoke(host, driver);
        int code = driver.Run();
        return new DriverRun(code, output.ToString());
    }
}

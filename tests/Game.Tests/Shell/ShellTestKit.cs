using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>Log lines written on the test's own thread (engines of other tests log on theirs).</summary>
internal sealed class ThreadLog : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public ThreadLog() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public List<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();

    public List<string> Problems => _lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();

    private void OnWritten(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == _thread)
            _lines.Add((level, message));
    }

    public void Dispose() => Log.Written -= OnWritten;
}

/// <summary>Save settings used by the tests (the key is a test key, not the shipped one).</summary>
internal static class TestSettings
{
    public const string Key = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";
    public const string Vector = "ICEiIyQlJicoKSorLC0uLw==";

    public static SaveDataSetting Make(SaveFormat format) => new()
    {
        SaveFileName = "test.sav",
        IsUseEncodeBase64 = format == SaveFormat.Base64,
        IsUseEncrypt = format == SaveFormat.Encrypted,
        Base64EncryptKey = Key,
        Base64EncryptIV = Vector,
    };
}

public enum SaveFormat
{
    Json,
    Base64,
    Encrypted,
}

/// <summary>
/// One headless engine with a save system on a manager object, reading and writing in its own
/// data folder, with the writes it finished and the broadcasts it made counted.
/// </summary>
internal sealed class SaveHarness : IDisposable
{
    public SaveHarness(string dataFolder, SaveDataSetting? setting)
    {
        DataFolder = dataFolder;
        Host = new HeadlessHost(seed: 1);
        var go = new GameObject("Save");
        Manager = go.AddComponent(new SaveManager { DataFolderPath = dataFolder, SettingOverride = setting });
        Manager.OnWriteFinished += ok => WriteResults.Add(ok);
        Manager.OnChangeGameData += _ => Broadcasts++;
    }

    public string DataFolder { get; }
    public HeadlessHost Host { get; }
    public SaveManager Manager { get; }
    public List<bool> WriteResults { get; } = new();
    public int Broadcasts { get; private set; }

    public string FilePath => Manager.GetSaveFilePath()!;

    /// <summary>Steps frames until the condition holds, each once the background file work has answered.</summary>
    public void StepUntil(Func<bool> condition, string what)
        => FrameWait.Until(() => Host.Step(), condition, what, maxFrames: MaxWaitFrames, save: () => Manager);

    /// <summary>Most frames a wait runs: past the longest retry delay of a failed write, at 60 frames a second.</summary>
    public const int MaxWaitFrames = 10_000;

    public GameData WaitLoaded()
    {
        StepUntil(() => Manager.CheckLoadCompleted.IsLoadCompleted, "the first load");
        return Manager.GameData!;
    }

    public void WaitWrites(int count) => StepUntil(() => WriteResults.Count >= count, $"{count} finished writes");

    public void Dispose() => Host.Dispose();
}

using Engine.Core;
using Game.Gameplay;
using Game.Services;
using Game.Shell;
using Game.Tests.Shell;

namespace Game.Tests.Play;

/// <summary>
/// One start of the game for the clock tests: a headless engine whose UTC clock starts at
/// <see cref="Start"/>, a save system on a data folder that may already hold a record from an
/// earlier run, the remote values and the level timer. <see cref="StartUp"/> waits for the record,
/// puts the UTC clock back to <see cref="Start"/> (the load took a few frames) and calls
/// <see cref="TimeManager.Init"/>, as the start-up routine does.
/// </summary>
internal sealed class HeartClockRun : IDisposable
{
    public static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static readonly SaveDataSetting Setting = TestSettings.Make(SaveFormat.Json);

    public HeartClockRun(string dataFolder, DateTime? utcStart = null, LevelDatabase? levels = null, string remoteTimetable = "")
    {
        StartMoment = utcStart ?? Start;
        Host = new HeadlessHost(seed: 1, utcStart: StartMoment);
        var managers = new GameObject("Managers");
        Save = managers.AddComponent(new SaveManager { DataFolderPath = dataFolder, SettingOverride = Setting });
        Remote = managers.AddComponent<RemoteConfigControl>();
        Remote.level_time_data = remoteTimetable;
        Timer = managers.AddComponent(new TimeManager { LevelDatabase = levels });
        Timer.OnHeartChanged += h => HeartChanges.Add(h);
        Timer.OnHeartCountDown += s => HeartCountdowns.Add(s);
        Timer.OnUnlimitedHeartCountDown += s => UnlimitedCountdowns.Add(s);
        Save.OnWriteFinished += _ => Writes++;
    }

    public DateTime StartMoment { get; }
    public HeadlessHost Host { get; }
    public SaveManager Save { get; }
    public RemoteConfigControl Remote { get; }
    public TimeManager Timer { get; }
    public List<int> HeartChanges { get; } = new();
    public List<float> HeartCountdowns { get; } = new();
    public List<float> UnlimitedCountdowns { get; } = new();
    public int Writes { get; private set; }

    public GameData Data => Save.GameData!;

    public long NowTicks => Host.Clock.UtcNow.Ticks;

    /// <summary>Writes <paramref name="data"/> as the save file of <paramref name="dataFolder"/>, as an earlier run left it.</summary>
    public static void WriteRecord(string dataFolder, GameData data)
    {
        var dir = Path.Combine(dataFolder, SaveManager.SaveFolder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Setting.SaveFileName!), SaveFileCodec.Encode(data, Setting));
    }

    public static GameData ReadRecord(string dataFolder)
        => SaveFileCodec.Decode(File.ReadAllText(Path.Combine(dataFolder, SaveManager.SaveFolder, Setting.SaveFileName!)), Setting);

    /// <summary>A record with <paramref name="hearts"/> whose heart period started <paramref name="periodStartedAgo"/> before <see cref="Start"/>.</summary>
    public static GameData Record(int hearts, TimeSpan periodStartedAgo) => new()
    {
        IsFirstOpen = true,
        Heart = hearts,
        TimeHeart = (Start - periodStartedAgo).Ticks,
    };

    public void StartUp()
    {
        Wait(() => Save.CheckLoadCompleted.IsLoadCompleted, "the player record");
        Host.Clock.SetUtcNow(StartMoment);
        Timer.Init();
    }

    /// <summary>Runs <paramref name="seconds"/> of real time in frames of <paramref name="frame"/> seconds.</summary>
    public void Run(double seconds, float frame = 0.25f)
    {
        int frames = (int)Math.Round(seconds / frame);
        Host.RunFrames(frames, frame);
    }

    /// <summary>Commits the live record after <paramref name="change"/>, as a screen does.</summary>
    public void Commit(Action<GameData> change)
    {
        var data = Data;
        change(data);
        Save.GameData = data;
    }

    /// <summary>Steps frames, each once the background file work has answered, until the condition holds.</summary>
    public void Wait(Func<bool> condition, string what)
        => FrameWait.Until(() => Host.Step(), condition, what, maxFrames: SaveHarness.MaxWaitFrames, save: () => Save);

    /// <summary>Ends the run as closing the window does (the save system finishes its writes).</summary>
    public void Dispose() => Host.Dispose();
}

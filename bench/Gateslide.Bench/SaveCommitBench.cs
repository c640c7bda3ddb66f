using Game.Gameplay;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Engine.Core;
using Game.Shell;

namespace Gateslide.Bench;

/// <summary>
/// One commit of the player record as the main thread pays for it: serialise, encrypt (the shipped
/// settings), hand the write to the background. Each measured call is one commit; between calls
/// the harness steps frames until the background write has landed, and counts every write so
/// that a lost one fails the run. Two jobs: "warm" times commits as the running game makes them
/// (frames between them, no forced collection), "cold" times each one right after a forced full
/// collection (the harness's default), the worst case a commit can meet. Goal: under 100 µs per
/// warm commit, zero writes lost.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WarmAndCold))]
public class SaveCommitBench
{
    private string _folder = string.Empty;
    private HeadlessHost _host = null!;
    private SaveManager _manager = null!;
    private GameData _data = null!;
    private SaveDataSetting _setting = null!;
    private int _expectedWrites;
    private int _finishedWrites;
    private int _failedWrites;
    private int _lastCommitted;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "gateslide-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(seed: 1);
        _manager = new GameObject("Save").AddComponent(new SaveManager { DataFolderPath = _folder });
        _setting = SaveDataSetting.LoadInstance() ?? throw new InvalidOperationException("the shipped save settings did not load");
        _manager.OnWriteFinished += ok =>
        {
            _finishedWrites++;
            if (!ok)
                _failedWrites++;
        };
        _manager.OnChangeGameData += d => _lastCommitted = d.Coin;
        StepUntil(() => _manager.CheckLoadCompleted.IsLoadCompleted);
        _data = _manager.GameData!;
        _data.IsFirstOpen = true;
        _data.Ver = "0.1.0";
        _data.Heart = 5;
        _data.TimeHeart = DateTime.UtcNow.Ticks;
        _data.Sound = _data.Music = _data.Vibrate = true;
        _data.ItemUnlocks =
        [
            new UnlockItemData { Id = 0, LevelUnlock = 5 },
            new UnlockItemData { Id = 1, LevelUnlock = 9 },
            new UnlockItemData { Id = 2, LevelUnlock = 14 },
        ];
    }

    /// <summary>A commit with no write running: it serialises, encrypts and starts the background write.</summary>
    [Benchmark]
    public void CommitStartingAWrite()
    {
        _data.Coin++;
        _manager.GameData = _data;
    }

    [IterationSetup(Target = nameof(CommitStartingAWrite))]
    public void BeforeCommitStartingAWrite() => _expectedWrites++;

    [IterationSetup(Target = nameof(CommitWhileAWriteRuns))]
    public void BeforeCommitWhileAWriteRuns()
    {
        _data.Coin++;
        _manager.GameData = _data; // this one starts the write the measured commit finds running
        _expectedWrites += 2;
    }

    /// <summary>A commit while a write runs: only the pending mark and the broadcast.</summary>
    [Benchmark]
    public void CommitWhileAWriteRuns()
    {
        _data.Coin++;
        _manager.GameData = _data;
    }

    /// <summary>The encoding alone (JSON, AES, Base64), without the engine around it.</summary>
    [Benchmark]
    public string SerialiseAndEncrypt() => SaveFileCodec.Encode(_data, _setting);

    [IterationCleanup]
    public void WaitForTheWrites()
    {
        StepUntil(() => _finishedWrites >= _expectedWrites && !_manager.IsSaving && !_manager.HasUnsavedData);
        for (int i = 0; i < FramesBetweenCommits; i++)
            _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var path = _manager.GetSaveFilePath()!;
        _host.Dispose();
        int onDisk = File.Exists(path) ? SaveFileCodec.Decode(File.ReadAllText(path), _setting).Coin : 0;
        Console.WriteLine($"// save writes: expected {_expectedWrites}, finished {_finishedWrites}, failed {_failedWrites}; file holds commit {onDisk} of {_lastCommitted}");
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
        if (_finishedWrites != _expectedWrites || _failedWrites != 0 || onDisk != _lastCommitted)
            throw new InvalidOperationException("A save write was lost.");
    }

    /// <summary>The two ways of timing a commit, side by side in one table.</summary>
    private sealed class WarmAndCold : BenchmarkDotNet.Configs.ManualConfig
    {
        public WarmAndCold()
        {
            var commit = Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1)
                .WithIterationCount(400).WithInvocationCount(1).WithUnrollFactor(1);
            AddJob(commit.WithWarmupCount(100).WithGcForce(false).WithId("warm"));
            AddJob(commit.WithWarmupCount(20).WithGcForce(true).WithId("cold"));
        }
    }

    /// <summary>Between commits the game runs frames; a few more than the write needs, as play does.</summary>
    private const int FramesBetweenCommits = 3;

    private void StepUntil(Func<bool> condition)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > 30)
                throw new TimeoutException("The save system did not finish its file work.");
            _host.Step();
            if (!condition())
                Thread.Sleep(0);
        }
    }
}

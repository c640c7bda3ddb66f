using System.Reflection;
using Engine.Core;
using Engine.Platform;
using Game.Shell;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>The save file under damage and faults: nothing of the player's is lost, nothing hangs, the player is told.</summary>
public sealed class SaveRobustnessTests
{
    private static readonly SaveDataSetting _json = TestSettings.Make(SaveFormat.Json);

    private static string SavePath(string folder) => Path.Combine(folder, SaveManager.SaveFolder, "test.sav");

    private static void WriteFile(string folder, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(folder))!);
        File.WriteAllText(SavePath(folder), text);
    }

    private static string AsJson(GameData data) => SaveFileCodec.Encode(data, _json);

    [Fact]
    public void TwoUnreadableStartsInARow_KeepBothFiles_TheFirstIsNotCopiedOver()
    {
        using var folder = new TempFolder();
        foreach (var damaged in new[] { "{\"Coin\": 12", "{\"Coin\": 34" })
        {
            WriteFile(folder.Path, damaged);
            using var run = new SaveHarness(folder.Path, _json);
            run.WaitLoaded();
            run.Manager.SaveGameDataAsync();
            run.WaitWrites(1);
        }

        Assert.Equal("{\"Coin\": 12", File.ReadAllText(SaveManager.BadCopyPath(SavePath(folder.Path))));
        Assert.Equal("{\"Coin\": 34", File.ReadAllText(SavePath(folder.Path) + ".bad.1"));
    }

    [Game.Tests.Window.LinuxFact]
    public void ASaveFileThatIsAPipeOrADevice_LoadsAFreshRecordWithoutWaitingForIt()
    {
        foreach (var target in new[] { "pipe", "/dev/zero" })
        {
            using var folder = new TempFolder();
            var path = SavePath(folder.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (target == "pipe")
                Fifo.Make(path);
            else
                File.CreateSymbolicLink(path, target);
            using var log = new ThreadLog();
            using var run = new SaveHarness(folder.Path, _json);

            var data = run.WaitLoaded();

            Assert.Equal(AsJson(new GameData()), AsJson(data));
            Assert.Contains(log.Warnings, w => w.Contains("not a regular file", StringComparison.Ordinal));
        }
    }

    /// <summary>Values no field of the game's own ever holds, and what the load makes of them.</summary>
    public static TheoryData<string, long, long> Impossible => new()
    {
        { "Heart", -5, 0 },
        { "Heart", int.MaxValue, 5 },
        { "Coin", -5, 0 },
        { "Level", -3, 0 },
        { "FreezeCount", -1, 0 },
        { "HammerCount", int.MinValue, 0 },
        { "MagnetCount", -2, 0 },
        { "TimeHeart", -1, 0 },
        { "TimeBuyUnlimitHeart", long.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void AnImpossibleValue_IsBroughtIntoRangeOnLoad_WithAWarning_AndTheCorrectedRecordIsSaved(string field, long stored, long expected)
    {
        using var folder = new TempFolder();
        var record = new GameData { Heart = 3, Coin = 40, Level = 2 };
        Set(record, field, stored);
        WriteFile(folder.Path, AsJson(record));
        using var log = new ThreadLog();
        using var run = new SaveHarness(folder.Path, _json);

        var data = run.WaitLoaded();

        Assert.Equal(expected, Get(data, field));
        Assert.Equal([$"Save file: {field} was {stored}, outside what the game keeps; it is now {expected}."], log.Warnings);
        run.WaitWrites(1);
        Assert.Equal(expected, Get(SaveFileCodec.Decode(File.ReadAllText(SavePath(folder.Path)), _json), field));
        Assert.Equal(0, run.Broadcasts);
    }

    /// <summary>Records at the edges of what the game itself writes.</summary>
    public static TheoryData<string, GameData> GameWritten => new()
    {
        { "a new player", new GameData { IsFirstOpen = true, Heart = 5, TimeHeart = new DateTime(2030, 6, 1).Ticks, Sound = true } },
        { "no hearts, no coins, level 1", new GameData { Heart = 0, Coin = 0, Level = 0 } },
        { "every count at its top", new GameData { Heart = 5, Coin = int.MaxValue, Level = int.MaxValue, FreezeCount = int.MaxValue, HammerCount = int.MaxValue, MagnetCount = int.MaxValue, TimeHeart = DateTime.MaxValue.Ticks, TimeBuyUnlimitHeart = DateTime.MaxValue.Ticks } },
        { "unused fields as they come", new GameData { Heart = 2, Diamond = -9, Score = int.MinValue, BestScore = int.MaxValue } },
    };

    [Theory]
    [MemberData(nameof(GameWritten))]
    public void ARecordTheGameWroteItself_LoadsUnchanged_AndIsNotWrittenBack(string what, GameData record)
    {
        using var folder = new TempFolder();
        WriteFile(folder.Path, AsJson(record));
        using var log = new ThreadLog();
        using var run = new SaveHarness(folder.Path, _json);

        var data = run.WaitLoaded();
        for (int i = 0; i < 10; i++)
            run.Host.Step();

        Assert.True(AsJson(record) == AsJson(data), what);
        Assert.Empty(log.Problems);
        Assert.Empty(run.WriteResults);
    }

    [Fact]
    public void ASaveThatCannotBeWritten_IsRetriedWithABackOff_TheGameTellsItOnce_AndTheNextGoodWriteHoldsTheRecord()
    {
        using var folder = new TempFolder();
        var path = SavePath(folder.Path);
        Directory.CreateDirectory(path); // the save file's name is taken by a folder: every write fails
        using var log = new ThreadLog();
        using var run = new SaveHarness(folder.Path, _json);
        var told = new List<string>();
        bool savedAgain = false;
        run.Manager.OnProgressNotSaved += told.Add;
        run.Manager.OnProgressSavedAgain += () => savedAgain = true;
        var attempts = new List<double>();
        run.Manager.OnWriteFinished += _ => attempts.Add(run.Host.Context.Clock.UnscaledTimeAsDouble);
        var data = run.WaitLoaded();

        data.Coin = 900;
        run.Manager.GameData = data;
        RunFor(run, 40);
        // Commits while the file cannot be written wait for the next retry; none starts a write of its own.
        int before = attempts.Count;
        for (int i = 0; i < 3; i++)
            run.Manager.GameData = data;
        RunFor(run, 0.5);
        Assert.Equal(before, attempts.Count);
        RunFor(run, 30);

        Assert.DoesNotContain(true, run.WriteResults);
        var gaps = attempts.Zip(attempts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 5, $"{gaps.Count} retries");
        for (int i = 0; i < gaps.Count; i++)
        {
            double delay = SaveManager.RetryDelay(i + 1);
            Assert.InRange(gaps[i], delay, delay + 0.2);
        }
        // One warning for the first failure; the retries are noted below the terminal's level.
        Assert.Single(log.Warnings, w => w.StartsWith("Save file not written", StringComparison.Ordinal));
        var message = Assert.Single(told);
        Assert.StartsWith("Your progress cannot be saved: ", message);
        Assert.Contains(path, message);

        Directory.Delete(path);
        RunFor(run, SaveManager.RetryDelays[^1] + 1);

        Assert.True(run.WriteResults[^1]);
        Assert.True(savedAgain);
        Assert.Equal(900, SaveFileCodec.Decode(File.ReadAllText(path), _json).Coin);
    }

    [Fact]
    public void InTheGame_ASaveThatCannotBeWritten_SetsTheWindowTitle_AndPutsOneLineOnTheTerminal()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(ShellRun.SavePath(folder.Path));
        PlatformSystem? platform = null;

        var run = ShellRun.Of(folder.Path, "frames 400\nquit\n", beforeRun: ctx => platform = PlatformSystem.Of(ctx));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(SaveTroubleNotice.Title, platform!.WindowTitle);
        Assert.Single(run.Log, l => l.Level == LogLevel.Error && l.Message.StartsWith("Your progress cannot be saved: ", StringComparison.Ordinal));
        // The terminal shows warnings and errors: the retries after the first failure stay in the log file.
        Assert.Single(run.Log, l => l.Level >= LogLevel.Warning && l.Message.StartsWith("Save file not written", StringComparison.Ordinal));
        Assert.All(run.Events("saved"), e => Assert.False(e.GetProperty("success").GetBoolean()));
    }

    [Fact]
    public void InTheGame_ASaveThatCannotBeWritten_IsToldOnceInALongToast_AndItsRecoveryInAShortOne()
    {
        using var folder = new TempFolder();
        var path = ShellRun.SavePath(folder.Path);
        Directory.CreateDirectory(path);
        PlatformSystem? platform = null;
        string? titleWhileFailing = null;

        // After the start-up and a commit, a look every 20 frames (a third of a second), so one
        // comes while the long toast is up; before each, the disk work running is let finish, so
        // the frames cannot run ahead of the failing writes on a busy machine.
        // After the folder is freed, the wait passes the longest retry delay and the sync lets the
        // retry's write finish while the driver still reports it (a slow disk could otherwise
        // leave it to the quit, whose finished writes are no longer reported).
        string looks = string.Concat(Enumerable.Repeat("# settle\nframes 20\nstate\nui\n", 20));
        var run = ShellRun.Of(folder.Path, "set Coin 900\n" + looks + "# free\nwait 70\nsync\nquit\n",
            onMarker: marker =>
            {
                var save = SaveManager.Instance!;
                if (marker == "settle")
                {
                    Assert.True(save.WaitForFileTask(FrameWait.HangLimit), "the save file's disk work did not end");
                    return;
                }
                titleWhileFailing = platform!.WindowTitle;
                Directory.Delete(path);
            },
            beforeRun: ctx => platform = PlatformSystem.Of(ctx));

        Assert.Equal(0, run.ExitCode);
        var toasts = run.Events("toast");
        Assert.Equal(2, toasts.Count);
        // Once for the whole run of failures, long, with the reason and the save folder.
        string failed = toasts[0].GetProperty("message").GetString()!;
        Assert.Equal("long", toasts[0].GetProperty("length").GetString());
        Assert.StartsWith("Your progress cannot be saved (", failed);
        Assert.Contains(Path.GetDirectoryName(path)!, failed);
        Assert.Contains("PlayerData.sav", failed);
        Assert.DoesNotContain("{", failed);
        Assert.Equal("Progress is being saved again.", toasts[1].GetProperty("message").GetString());
        Assert.Equal("short", toasts[1].GetProperty("length").GetString());
        Assert.True(run.Events("saved")[^1].GetProperty("success").GetBoolean());

        // Shown over the game while the writes fail (the first look after it), next to the window title.
        int told = run.Lines.FindIndex(l => l.GetProperty("event").GetString() == "toast");
        var after = run.Lines.Skip(told).ToList();
        var state = after.First(l => l.GetProperty("event").GetString() == "state");
        var shown = state.GetProperty("screens").GetProperty("toast");
        Assert.Equal(failed, shown.GetProperty("message").GetString());
        Assert.Equal("long", shown.GetProperty("length").GetString());
        var ui = after.First(l => l.GetProperty("event").GetString() == "ui");
        Assert.Contains(ui.GetProperty("elements").EnumerateArray(),
            e => e.GetProperty("text").GetString() == failed && e.GetProperty("screen").ValueKind == System.Text.Json.JsonValueKind.Null);
        Assert.Equal(SaveTroubleNotice.Title, titleWhileFailing);
        Assert.Equal(AppInfo.ProductName, platform!.WindowTitle);
    }

    /// <summary>Steps 50 ms frames for <paramref name="seconds"/> of game time; the clock stands while disk work runs, so retry times do not depend on the disk.</summary>
    private static void RunFor(SaveHarness run, double seconds)
    {
        double end = run.Host.Context.Clock.UnscaledTimeAsDouble + seconds;
        while (run.Host.Context.Clock.UnscaledTimeAsDouble < end)
        {
            Assert.True(run.Manager.WaitForFileTask(FrameWait.HangLimit), "the save system's disk work did not finish");
            run.Host.Step(0.05f);
        }
    }

    private static FieldInfo Field(string name) => typeof(GameData).GetField(name) ?? throw new ArgumentException(name);

    private static void Set(GameData data, string field, long value)
    {
        var f = Field(field);
        f.SetValue(data, f.FieldType == typeof(int) ? (object)(int)value : value);
    }

    private static long Get(GameData data, string field) => Convert.ToInt64(Field(field).GetValue(data), System.Globalization.CultureInfo.InvariantCulture);
}

/*
 * Checks how commits to a SaveManager become file writes, with a headless engine and a temporary
 * folder on disk. A commit is an assignment to GameData: it broadcasts at once, and its write
 * either starts or waits as unsaved data for a later frame. The tests build a SaveHarness, commit,
 * step frames until the load or a number of writes is done, then look at the file, the counters
 * and the flags. A test that needs an existing save puts it on disk before building the harness,
 * so that the first load finds it.
 */
using Game.Shell;
using Tests.Support;

namespace Game.Tests.Shell;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Neither the Base64 nor the encryption flag is set for this format, so tests can lay down a
    /// save as literal JSON text.
    /// </summary>
    private static readonly SaveDataSetting Json = TestSettings.Make(SaveFormat.Json);

    private static GameData ReadFile(SaveHarness run) => SaveFileCodec.Decode(File.ReadAllText(run.FilePath), Json);

    /// <summary>
    /// The folder and the name "test.sav" must match SaveManager.SaveFolder and TestSettings.Make;
    /// otherwise the manager would look elsewhere and start with no file.
    /// </summary>
    private static void WriteFile(string dataFolder, string text)
    {
        var dir = Path.Combine(dataFolder, SaveManager.SaveFolder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "test.sav"), text);
    }

    /// <summary>A few more frames with real time between them, so that a write wrongly started would finish.</summary>
    private static void SettleFrames(SaveHarness run)
    {
        // WaitWrites returns as soon as its count is reached, so a surplus write would go unseen
        // without these five frames and roughly 50 ms.
        for (int i = 0; i < 5; i++)
        {
            run.Host.Step();
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void ThreeCommitsInOneFrame_StartOneWrite_ThenExactlyOneMoreOfTheRecordAsItIsOnTheLaterFrame()
    {
        using var folder = new TempFolder();
        // Locals are disposed in reverse order, so the engine shuts down while its folder still
        // exists.
        using var run = new SaveHarness(folder.Path, Json);
        var data = run.WaitLoaded();

        // One object is changed and committed three times. The first commit starts a write with
        // Coin 1; the next two find it running and leave one pending write between them, so three
        // broadcasts lead to two writes.
        data.Coin = 1;
        run.Manager.GameData = data;
        data.Coin = 2;
        run.Manager.GameData = data;
        data.Coin = 3;
        run.Manager.GameData = data;

        Assert.Equal(3, run.Broadcasts);
        Assert.True(run.Manager.IsSaving);
        Assert.True(run.Manager.HasUnsavedData);

        run.WaitWrites(1);
        Assert.Equal(1, ReadFile(run).Coin); // the first write holds the record as it was when it started
        Assert.True(run.Manager.HasUnsavedData);

        data.Coin = 4; // changed on the frame the pending write starts: that write takes it
        run.Host.Step();
        // The unsaved flag clears when the pending write starts, not when it ends, so the two
        // flags differ here.
        Assert.True(run.Manager.IsSaving);
        Assert.False(run.Manager.HasUnsavedData);

        run.WaitWrites(2);
        SettleFrames(run);
        Assert.Equal([true, true], run.WriteResults);
        Assert.Equal(4, ReadFile(run).Coin);
        // Coin 4 was set without a commit: it reaches the file through the pending write but is
        // not broadcast.
        Assert.Equal(3, run.Broadcasts);
    }

    [Fact]
    public void CommitFromInsideTheBroadcast_BroadcastsAgain_AndOnlyMarksAPendingWrite()
    {
        using var folder = new TempFolder();
        using var run = new SaveHarness(folder.Path, Json);
        var data = run.WaitLoaded();
        run.Manager.OnChangeGameData += d =>
        {
            // The check on Heart ends the recursion. The Coin commit broadcasts with Heart 0, the
            // handler sets 5 and commits, and the second broadcast finds 5 and stops, which gives
            // two broadcasts.
            if (d.Heart == 0)
            {
                d.Heart = 5;
                run.Manager.GameData = d;
            }
        };

        data.Coin = 10;
        run.Manager.GameData = data;

        Assert.Equal(2, run.Broadcasts);
        Assert.True(run.Manager.HasUnsavedData);
        run.WaitWrites(2);
        SettleFrames(run);
        Assert.Equal(2, run.WriteResults.Count);
        var onDisk = ReadFile(run);
        Assert.Equal((10, 5), (onDisk.Coin, onDisk.Heart));
    }

    [Fact]
    public void CommitBeforeTheFirstLoad_IsReplacedByTheLoadedRecord_WhichIsWrittenBackOnTheNextFrame()
    {
        using var folder = new TempFolder();
        // The extra key must not make the load fail: Coin still has to come out as 7.
        WriteFile(folder.Path, "{\"Coin\":7,\"FromAnOlderBuild\":1}");
        using var run = new SaveHarness(folder.Path, Json);

        var early = new GameData { Coin = 99 };
        run.Manager.GameData = early;
        Assert.Equal(1, run.Broadcasts);
        Assert.True(run.Manager.HasUnsavedData);

        var loaded = run.WaitLoaded();
        Assert.NotSame(early, loaded);
        Assert.Equal(7, loaded.Coin);
        Assert.Empty(run.WriteResults);

        // The early commit's unsaved mark outlives the load, so this frame starts a write, but of
        // the loaded record with Coin 7 and not of the early one with 99.
        run.Host.Step();
        Assert.True(run.Manager.IsSaving);
        run.WaitWrites(1);
        Assert.Equal(SaveFileCodec.Encode(loaded, Json), File.ReadAllText(run.FilePath));
    }

    [Fact]
    public void Quit_FinishesTheRunningWrite_AndWritesThePendingChange()
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        string path;
        using (var run = new SaveHarness(folder.Path, Json))
        {
            var data = run.WaitLoaded();
            data.Coin = 1;
            run.Manager.GameData = data;
            data.Coin = 2;
            run.Manager.GameData = data;
            Assert.True(run.Manager.HasUnsavedData);
            // The path comes from the manager, so it is read before the block disposes the
            // harness.
            path = run.FilePath;
        } // the window closes here, before any further frame

        Assert.Equal(2, SaveFileCodec.Decode(File.ReadAllText(path), Json).Coin);
        // The one problem logged comes from the first load, which had no file; finishing the
        // writes at shutdown must add none.
        Assert.Equal(["Save file not found."], log.Problems);
    }

    [Fact]
    public void Quit_WhileTheFirstLoadRuns_KeepsTheRecordOfTheFile()
    {
        using var folder = new TempFolder();
        WriteFile(folder.Path, "{\"Level\":30,\"Coin\":500}");
        string path;
        using (var run = new SaveHarness(folder.Path, Json))
        {
            // No frame is stepped, so this commit is still unsaved at shutdown. Writing it out
            // would replace level 30 and 500 coins with a nearly empty record.
            run.Manager.GameData = new GameData { Coin = 1 };
            path = run.FilePath;
        }

        var onDisk = SaveFileCodec.Decode(File.ReadAllText(path), Json);
        Assert.Equal((30, 500), (onDisk.Level, onDisk.Coin));
    }

    [Fact]
    public void ClearSaveData_DeletesTheFile_AndLeavesAFreshRecord_WithoutWritingOrBroadcasting()
    {
        using var folder = new TempFolder();
        WriteFile(folder.Path, "{\"Level\":3}");
        using var run = new SaveHarness(folder.Path, Json);
        run.WaitLoaded();

        run.Manager.ClearSaveData();
        // A write wrongly started by the clearing would bring the file back within these frames.
        SettleFrames(run);

        Assert.False(File.Exists(run.FilePath));
        Assert.Equal(0, run.Manager.GameData!.Level);
        Assert.Empty(run.WriteResults);
        Assert.Equal(0, run.Broadcasts);
    }
}

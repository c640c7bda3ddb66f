/*
 * Checks how hearts come back over time and how a timed spell of unlimited hearts runs out, both
 * while the game is closed and while it is open. A test writes a player record into a temporary
 * folder, builds a HeartClockRun on it and calls StartUp, which waits for the load, resets the UTC
 * clock and starts the timer. From there it advances frames with Run or changes the record with
 * Commit, then compares the timer, the live record and in places the saved file. A heart period
 * lasts 1800 seconds and regeneration stops at five hearts.
 */
using Game.Gameplay;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Play;

public sealed class HeartClockTests
{
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;

    /// <summary>
    /// Start-up after the game was closed: hearts held, how long before the start the heart period
    /// began (negative: in the future, the clock was set back), then the hearts, the seconds left in
    /// the period and how far back the new period start lies.
    /// </summary>
    public static TheoryData<string, int, double, int, double, double> StartUps => new()
    {
        { "45 minutes away with 2 hearts", 2, 45 * 60, 3, 900, 900 },
        { "2 h 10 min away with 1 heart", 1, 130 * 60, 5, 1200, 600 },
        // 3 days and 7 minutes: were the absence not capped at 9000 s, 7 minutes of a period would count.
        { "three days away", 0, 3 * 86400 + 7 * 60, 5, 1800, 0 },
        { "just under the catch-up limit", 0, 8999, 4, 1, 1799 },
        { "clock set back an hour", 3, -3600, 3, 1800, 0 },
        // More hearts than the game ever gives is a damaged record: the load brings it back to the cap.
        { "hearts above the cap come back to it on load", 7, 2 * 3600, 5, 1800, 0 },
    };

    /// <summary>
    /// The time away is split into 1800-second periods: whole ones become hearts and the remainder
    /// counts towards the current period. With 2 hearts and 2700 seconds away, one period gives the
    /// third heart, 900 seconds are served and 900 are left.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartUps))]
    public void StartUp_CountsTheHeartsThatCameBackWhileClosed(string away, int hearts, double periodStartedAgo, int expectedHearts, double expectedLeft, double expectedServed)
    {
        using var folder = new TempFolder();
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(hearts, TimeSpan.FromSeconds(periodStartedAgo)));
        using var run = new HeartClockRun(folder.Path);

        run.StartUp();

        Assert.True(run.Timer.CheckLoadCompleted.IsLoadCompleted, away);
        Assert.Equal(expectedHearts, run.Data.Heart);
        // At five hearts the countdown is off, yet the remainder is still kept: 7800 seconds from
        // 1 heart is four periods plus 600, so 1200 stay left with nothing counting.
        Assert.Equal(expectedHearts < TimeManager.MaxHeart, run.Timer.IsHeartCountDown);
        Assert.Equal(expectedLeft, run.Timer.CurrentHeartTime);
        // Exact to the tick because StartUp sets the clock back to the start moment just before
        // Init and no frame follows; running frames first would shift NowTicks.
        Assert.Equal(run.NowTicks - (long)expectedServed * TicksPerSecond, run.Data.TimeHeart);
        // One notice with the final count, whether four hearts came back at once or none did.
        Assert.Equal([expectedHearts], run.HeartChanges);
    }

    [Fact]
    public void StartUp_SavesTheCaughtUpRecord()
    {
        using var folder = new TempFolder();
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(2, TimeSpan.FromMinutes(45)));
        using (var run = new HeartClockRun(folder.Path))
        {
            run.StartUp();
            // Waiting inside the run ties the write to start-up, since disposing the run also
            // finishes writes.
            run.Wait(() => run.Writes >= 1, "the start-up write");
        }

        var saved = HeartClockRun.ReadRecord(folder.Path);
        Assert.Equal(3, saved.Heart);
        // The period start moves forward by the 1800 seconds paid out, from 2700 to 900 seconds
        // before Start, so the next load does not pay for the same absence twice.
        Assert.Equal((HeartClockRun.Start - TimeSpan.FromSeconds(900)).Ticks, saved.TimeHeart);
    }

    [Fact]
    public void GameOpenForAFullPeriod_GivesOneHeart_AndAReopen100SecondsLaterKeepsItsProgress()
    {
        using var folder = new TempFolder();
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(3, TimeSpan.Zero));
        DateTime regenerated;
        using (var run = new HeartClockRun(folder.Path))
        {
            run.StartUp();
            // A quarter-second frame is exact in binary, so 7196 frames make 1799 seconds without
            // drift and the heart is due exactly four frames later. The strict comparisons below
            // rely on this.
            run.Run(1799);
            Assert.Equal(3, run.Data.Heart);
            run.Run(1);

            Assert.Equal(4, run.Data.Heart);
            Assert.True(run.Timer.IsHeartCountDown);
            Assert.Equal(1800f, run.Timer.CurrentHeartTime);
            regenerated = run.Host.Clock.UtcNow;
            Assert.Equal(regenerated.Ticks, run.Data.TimeHeart);
            Assert.Equal([3, 4], run.HeartChanges);
            // Once per whole second, never the same value twice in a row: 1800, 1799, … 1, 0.
            Assert.Equal(Enumerable.Range(0, 1801).Select(i => (float)(1800 - i)), run.HeartCountdowns);
        }

        // The first run is disposed by now, so its record is on disk. 100 of the 1800 seconds have
        // passed since the heart came, leaving about 1700.
        using var reopened = new HeartClockRun(folder.Path, regenerated.AddSeconds(100));
        reopened.StartUp();
        Assert.Equal(4, reopened.Data.Heart);
        Assert.InRange(reopened.Timer.CurrentHeartTime, 1699f, 1701f);
    }

    [Fact]
    public void SpendingAtFive_StartsAFullPeriodFromThatMoment_AndSpendingAtFour_LeavesItRunning()
    {
        using var folder = new TempFolder();
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(5, TimeSpan.FromHours(5)));
        using var run = new HeartClockRun(folder.Path);
        run.StartUp();
        run.Run(10);
        Assert.False(run.Timer.IsHeartCountDown);

        // The commit itself has to start the clock: no frame runs between it and the checks below.
        run.Commit(d => d.Heart--);
        long spentAt = run.NowTicks;

        Assert.True(run.Timer.IsHeartCountDown);
        Assert.Equal(1800f, run.Timer.CurrentHeartTime);
        Assert.Equal(spentAt, run.Data.TimeHeart);

        run.Run(600);
        // Spending below the cap must not move the period start, or a player would lose the 600
        // seconds already served; 1200 stay left.
        run.Commit(d => d.Heart--);

        Assert.Equal(3, run.Data.Heart);
        Assert.Equal(1200f, run.Timer.CurrentHeartTime, 0.01f);
        Assert.Equal(spentAt, run.Data.TimeHeart);
        Assert.Equal([5, 4, 3], run.HeartChanges);
    }

    [Fact]
    public void RefillingToFiveDuringAPeriod_StopsTheClock_AndTheNextSpendStartsAFreshPeriod()
    {
        using var folder = new TempFolder();
        HeartClockRun.WriteRecord(folder.Path, HeartClockRun.Record(3, TimeSpan.Zero));
        using var run = new HeartClockRun(folder.Path);
        run.StartUp();
        run.Run(300);
        Assert.Equal(1500f, run.Timer.CurrentHeartTime, 0.01f);

        run.Commit(d => d.Heart = 5);
        Assert.False(run.Timer.IsHeartCountDown);
        // Longer than the 1500 seconds that were left and than a full period, so the wait passes
        // the moment when the interrupted period would have paid a heart.
        run.Run(2000);
        Assert.Equal(5, run.Data.Heart);

        run.Commit(d => d.Heart = 4);
        Assert.True(run.Timer.IsHeartCountDown);
        // A full 1800 and not the earlier 1500: the period cut short by the refill is dropped, not
        // resumed.
        Assert.Equal(1800f, run.Timer.CurrentHeartTime);
        Assert.Equal(run.NowTicks, run.Data.TimeHeart);
    }

    [Theory]
    [InlineData(-60, false, 0)]
    [InlineData(7200, true, 7200)]
    public void UnlimitedPeriod_IsClearedAtStartUpWhenItEndedWhileClosed_ElseCountsDown(double endsIn, bool running, float left)
    {
        using var folder = new TempFolder();
        var record = HeartClockRun.Record(5, TimeSpan.Zero);
        record.IsUnlimitHeart = true;
        // Holds the moment the unlimited spell ends, whatever its name suggests: the time left is
        // this value minus the current time, 7200 seconds in the second case.
        record.TimeBuyUnlimitHeart = HeartClockRun.Start.AddSeconds(endsIn).Ticks;
        HeartClockRun.WriteRecord(folder.Path, record);
        using var run = new HeartClockRun(folder.Path);

        run.StartUp();

        Assert.Equal(running, run.Data.IsUnlimitHeart);
        Assert.Equal(running, run.Timer.IsUnlimitedHeartCountDown);
        Assert.Equal(left, run.Timer.CurentUnlimitedHeartTime);
        // One finished write is not enough, as a later change may still be waiting; the file is
        // read once nothing is being saved or left unsaved.
        run.Wait(() => run.Writes >= 1 && !run.Save.IsSaving && !run.Save.HasUnsavedData, "the writes");
        Assert.Equal(running, HeartClockRun.ReadRecord(folder.Path).IsUnlimitHeart);
    }

    [Fact]
    public void UnlimitedPeriod_EndingWhileOpen_ClearsTheFlag_AfterAnnouncingEachWholeSecond()
    {
        using var folder = new TempFolder();
        var record = HeartClockRun.Record(5, TimeSpan.Zero);
        record.IsUnlimitHeart = true;
        record.TimeBuyUnlimitHeart = HeartClockRun.Start.AddSeconds(3).Ticks;
        HeartClockRun.WriteRecord(folder.Path, record);
        using var run = new HeartClockRun(folder.Path);
        run.StartUp();

        // Twelve frames bring the countdown from 3 to exactly zero. The spell ends when it drops
        // below zero, so the flag needs one more frame to clear.
        run.Run(3);
        Assert.True(run.Data.IsUnlimitHeart, "at exactly zero the period has not ended yet");
        run.Run(0.25);

        Assert.False(run.Data.IsUnlimitHeart);
        Assert.False(run.Timer.IsUnlimitedHeartCountDown);
        Assert.Equal([3f, 2f, 1f, 0f], run.UnlimitedCountdowns);
    }
}

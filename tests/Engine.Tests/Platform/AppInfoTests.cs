/*
 * Covers the machine and application facts behind AppInfo, and the seeded GameRandom. Memory
 * parsing is checked as a plain function of its inputs, while quality, quitting and random numbers
 * go through static calls that act on the engine, so those tests create a HeadlessHost first.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class AppInfoTests
{
    /// <summary>
    /// Meminfo counts in kB and the fallback in bytes; the result is whole MB, rounded down:
    /// 16318528 / 1024 = 15936.06 gives 15936. The line may stand anywhere in the text.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318528 kB\nMemFree: 1 kB\n", 0L, 15936)]
    [InlineData("MemFree:  100 kB\nMemTotal:  2097152 kB\n", 0L, 2048)]
    [InlineData("garbage", 4L * 1024 * 1024 * 1024, 4096)]
    [InlineData(null, 512L * 1024 * 1024, 512)]
    [InlineData(null, 0L, 0)]
    public void Memory_IsReadFromMeminfo_ElseFromTheRuntime(string? meminfo, long fallbackBytes, int expectedMB)
    {
        Assert.Equal(expectedMB, AppInfo.MemoryMB(meminfo, fallbackBytes));
    }

    [Fact]
    public void RealMachineMemory_IsPositive()
    {
        Assert.True(AppInfo.SystemMemoryMB > 0);
    }

    /// <summary>
    /// Levels run from 0 to 2, so 99 becomes 2. An unknown name returns false and leaves the level
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(99, 2)]
    public void QualityLevel_IsClampedToItsNames(int asked, int expected)
    {
        using var host = new HeadlessHost(seed: 1, configure: ctx => PlatformSystem.Install(ctx, null));
        Assert.Equal("High", AppInfo.QualityName);
        AppInfo.QualityLevel = asked;
        Assert.Equal(expected, AppInfo.QualityLevel);
        Assert.True(AppInfo.SetQualityLevel("medium"));
        Assert.Equal(1, AppInfo.QualityLevel);
        Assert.False(AppInfo.SetQualityLevel("ultra"));
        Assert.Equal(1, AppInfo.QualityLevel);
    }

    [Fact]
    public void Quit_AsksTheHostToStop_AndSeedFixesTheRandomSequence()
    {
        // Each call has its own host, so both the sequence and the quit request start afresh.
        int[] Draw(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var values = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
            Assert.False(host.Context.QuitRequested);
            AppInfo.Quit();
            Assert.True(host.Context.QuitRequested);
            return values;
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    /// <summary>
    /// An empty or reversed range returns the minimum instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    public void EmptyIntRange_GivesItsMinimum(int min, int max, int expected)
    {
        using var host = new HeadlessHost(seed: 1);
        Assert.Equal(expected, GameRandom.Range(min, max));
    }
}

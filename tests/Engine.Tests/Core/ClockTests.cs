/*
 * Drives a HeadlessHost by hand and checks what its clock does with each frame: how many fixed
 * physics steps come out, whether bad settings spoil the time, and how UTC time follows. Each test
 * builds its own host, sets the clock, runs frames and only then reads the results.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ClockTests
{
    /// <summary>
    /// The count is game time over step length: 60 frames of 1/60 s at scale 0.5 give 0.5 s, and
    /// 0.5 / 0.02 = 25 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 0.02f, 50)]
    [InlineData(0.05f, 20, 1f, 0.02f, 50)]
    [InlineData(1f / 60f, 60, 0f, 0.02f, 0)]
    [InlineData(1f / 60f, 60, 0.5f, 0.02f, 25)]
    [InlineData(1f, 3, 1f, 0.02f, 50)]
    public void PhysicsSteps_ComeFromTheScaledAccumulator(float frame, int frames, float timeScale, float fixedStep, int expectedSteps)
    {
        using var host = new HeadlessHost(seed: 1);
        int steps = 0;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        counter.OnStep = () => steps++;
        host.Clock.TimeScale = timeScale;
        host.Clock.FixedDeltaTime = fixedStep;
        host.RunFrames(frames, frame);
        // A one-second stall is cut to the longest frame (1/3 s) of game time.
        Assert.Equal(expectedSteps, steps);
        // The stall is cut for game time only: three 1 s frames still add 3 s of unscaled time
        // while physics gets 1 s.
        Assert.Equal(frame * frames, host.Clock.UnscaledTime, 3);
    }

    private sealed class StepCounter : Component
    {
        public Action? OnStep;
        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }

    [Theory]
    [InlineData(float.NaN, 0.02f, 1f / 60f)]
    [InlineData(-1f, 0.02f, 1f / 60f)]
    [InlineData(1f, 0f, 1f / 60f)]
    [InlineData(1f, -0.5f, 1f / 60f)]
    [InlineData(1f, float.NaN, 1f / 60f)]
    [InlineData(1f, 0.02f, float.PositiveInfinity)]
    [InlineData(1f, 0.02f, float.NaN)]
    public void BadClockValues_NeitherHangNorPoisonTime(float timeScale, float fixedStep, float frame)
    {
        using var host = new HeadlessHost(seed: 1);
        host.Clock.TimeScale = timeScale;
        host.Clock.FixedDeltaTime = fixedStep;
        host.RunFrames(3, frame);
        host.RunFrames(3);
        Assert.True(float.IsFinite(host.Clock.Time));
        Assert.True(float.IsFinite(host.Clock.UnscaledTime));
        // NaN > 0 is false, so this also fails if a NaN step was stored.
        Assert.True(host.Clock.FixedDeltaTime > 0f);
        Assert.Equal(6, host.Clock.FrameCount);
    }

    [Fact]
    public void UtcNow_FollowsTheManualClock_AndCanBeMoved()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using var host = new HeadlessHost(seed: 1, utcStart: start);
        host.RunSeconds(2f);
        Assert.Equal(start.AddSeconds(2), host.Clock.UtcNow, TimeSpan.FromMilliseconds(20));
        host.Clock.AdvanceUtc(TimeSpan.FromHours(25));
        Assert.Equal(start.AddSeconds(2).AddHours(25), host.Clock.UtcNow, TimeSpan.FromMilliseconds(20));
        // Moving UTC by 25 hours leaves game time at 2 s.
        Assert.Equal(2f, host.Clock.Time, 2);
    }
}

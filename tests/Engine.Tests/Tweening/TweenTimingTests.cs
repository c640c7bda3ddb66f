/*
 * Checks when tweens start, move, loop and finish, counted in frames of the TweenRig's headless
 * host. The tests sample 0.25 s frames and compare the values, and in some cases the stamped
 * events, with exact expected ones.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void DelayedTween_StartsWhenDelayPasses_FromTheValueAtThatMoment()
    {
        using var rig = new TweenRig();
        rig.ValueTo(1f, 1f).SetDelay(0.5f).OnStart(rig.Mark("start")).OnComplete(rig.Mark("complete"));

        rig.Host.Step(0.25f);
        rig.Value = 0.5f; // changed during the delay: the tween must start from here
        var values = rig.Sample(5);

        // The first sample is the frame on which the delay runs out, with no progress yet. From
        // there the way from 0.5 to 1 takes four frames of 0.125.
        Assert.Equal(new[] { 0.5f, 0.625f, 0.75f, 0.875f, 1f }, values);
        Assert.Equal(new[] { "start@0.5", "complete@1.5" }, rig.Events);
    }

    [Fact]
    public void TweenCreatedDuringAFrame_FirstMovesOnTheNextFrame()
    {
        using var rig = new TweenRig();
        rig.Host.Step(0.25f);
        rig.ValueTo(1f, 1f).OnStart(rig.Mark("start"));

        rig.Host.Step(0.25f);

        // Only the second frame counts; the one that ran before the tween existed adds no
        // progress.
        Assert.Equal(0.25f, rig.Value);
        Assert.Equal(new[] { "start@0.5" }, rig.Events);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    public void TwoLoops_PlayOutAndBackOrRestart_ThenCompleteOnce(LoopType type, float[] expected)
    {
        using var rig = new TweenRig();
        var t = rig.ValueTo(1f, 0.5f).SetLoops(2, type).OnComplete(rig.Mark("complete"));

        var values = rig.Sample(6);

        // At 0.5 s Restart already shows the start of the second loop, 0 and not 1. The last loop
        // has none after it, so it rests on its end value.
        Assert.Equal(expected, values[..4]);
        Assert.Equal(expected[^1], values[5]);
        Assert.Equal(new[] { "complete@1" }, rig.Events);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void EndlessYoyo_KeepsSwinging_AndNeverCompletes()
    {
        using var rig = new TweenRig();
        var t = rig.ValueTo(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(rig.Mark("complete"));

        var values = rig.Sample(41);

        // Out and back takes 1 s, or four frames, so indices 36 to 39 hold the tenth full swing
        // and must match the first without drift.
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f }, values[36..40]);
        Assert.True(t.IsActive);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        using var rig = new TweenRig();
        var t = Tweens.To(() => rig.Value, v => rig.Value = v, 1f, 1f);

        rig.Sample(2);

        Assert.Equal(Ease.OutQuad, t.Ease);
        // OutQuad at half progress is 1 - 0.5 × 0.5 = 0.75.
        Assert.Equal(0.75f, rig.Value, 5);
    }

    [Fact]
    public void DelayedCall_RunsOnceAfterItsTime()
    {
        using var rig = new TweenRig();
        Tweens.DelayedCall(0.5f, rig.Mark("call"));

        rig.Sample(4);

        Assert.Equal(new[] { "call@0.5" }, rig.Events);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}

/*
 * Checks what stops, pauses or outlasts a tween: Kill and Complete, killing by target, a time
 * scale of zero, destroyed objects, a throwing setter and a routine that waits. The usual path is
 * to start tweens in a TweenRig, step partway, interfere from outside, then step on to show what
 * stopped and what still runs. Events are stamped with the game clock, so a callback raised
 * between frames carries the time of the last frame.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Picks the stopping call for the theory below; killing with completion and Complete are
    /// expected to give the same result.
    /// </summary>
    public enum Stop
    {
        Kill,
        KillCompleting,
        Complete,
    }

    [Theory]
    [InlineData(Stop.Kill, 0.25f, false)]
    [InlineData(Stop.KillCompleting, 1f, true)]
    [InlineData(Stop.Complete, 1f, true)]
    public void StoppingATween_LeavesItOrJumpsToTheEnd(Stop how, float expected, bool completes)
    {
        using var rig = new TweenRig();
        var t = rig.ValueTo(1f, 1f).OnComplete(rig.Mark("complete"));
        rig.Host.Step(0.25f);

        if (how == Stop.Complete)
            t.Complete();
        else
            t.Kill(complete: how == Stop.KillCompleting);
        // These frames run to 1.25 s, past the natural end, so a tween that had survived would
        // change the value or log another completion.
        rig.Sample(4);

        Assert.Equal(expected, rig.Value);
        // The stamp is 0.25 because the callback runs inside the stopping call, before another
        // frame moves the clock.
        Assert.Equal(completes ? new[] { "complete@0.25" } : Array.Empty<string>(), rig.Events);
        Assert.False(t.IsActive);
        Assert.Equal(completes, t.IsComplete);
    }

    [Fact]
    public void CompletingDuringTheDelay_StartsAndEndsAtOnce()
    {
        using var rig = new TweenRig();
        var t = rig.ValueTo(1f, 1f).SetDelay(2f).OnStart(rig.Mark("start")).OnComplete(rig.Mark("complete"));
        rig.Host.Step(0.25f);

        // There are still 1.75 s of delay left; Complete skips them but raises OnStart before
        // OnComplete, so listeners see the usual order.
        t.Complete();

        Assert.Equal(1f, rig.Value);
        Assert.Equal(new[] { "start@0.25", "complete@0.25" }, rig.Events);
    }

    [Fact]
    public void CompletingAnEndlessYoyo_EndsAtTheEndOfTheFirstLoop()
    {
        using var rig = new TweenRig();
        var t = rig.ValueTo(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        rig.Sample(3);

        // After 0.75 s the yoyo is at 0.5 on its way back. An endless tween has no last loop to
        // jump to, so the end of the first one, 1, is used.
        t.Complete();

        Assert.Equal(1f, rig.Value);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void CompletingASequence_RunsTheRestOfItsPartsAndCallbacks()
    {
        using var rig = new TweenRig();
        float x = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f))
            .Append(rig.ValueTo(2f, 0.5f).OnStart(rig.Mark("second")))
            .AppendCallback(rig.Mark("callback"))
            .OnComplete(rig.Mark("seq done"));
        rig.Host.Step(0.25f);

        // The rest of the timeline plays inside this call and in order: the second part starts and
        // ends and the callback fires before the sequence reports its own completion.
        seq.Complete();

        Assert.Equal((1f, 2f), (x, rig.Value));
        Assert.Equal(new[] { "second@0.25", "callback@0.25", "seq done@0.25" }, rig.Events);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void KillingATarget_StopsOnlyItsTweens(bool byGameObject, bool complete)
    {
        using var rig = new TweenRig();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var move = a.MoveTo(new Vec3(4f, 0f, 0f), 1f);
        var scale = a.ScaleTo(2f, 1f);
        var other = b.MoveTo(new Vec3(4f, 0f, 0f), 1f);
        rig.Host.Step(0.25f);
        float xBefore = a.Position.X;
        var scaleBefore = a.LocalScale;

        // Tweens made through a transform can be found by the transform or by its game object. The
        // result counts the tweens stopped, here the move and the scale on a.
        int killed = Tweens.Kill(byGameObject ? a.GameObject : a, complete);
        rig.Sample(2);

        Assert.Equal(2, killed);
        Assert.False(move.IsActive || scale.IsActive);
        Assert.Equal(complete ? 4f : xBefore, a.Position.X);
        Assert.Equal(complete ? new Vec3(2f) : scaleBefore, a.LocalScale);
        // Only 0.75 s of the 1 s duration has passed, so the tween on b must still be running.
        Assert.True(other.IsActive);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void AtTimeScaleZero_RealTimeTweensRun_AndGameTimeOnesStandStill()
    {
        using var rig = new TweenRig();
        float game = 0f, real = 0f;
        var calls = new List<string>();
        Tweens.To(() => game, v => game = v, 1f, 0.5f).OnStart(() => calls.Add("game tween start"));
        Tweens.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(realTime: true);
        Tweens.DelayedCall(0.25f, () => calls.Add("game call"));
        Tweens.DelayedCall(0.25f, () => calls.Add("real call"), realTime: true);
        // Set before the first frame, so game time stays at zero throughout the four frames below
        // while real time goes on.
        rig.Host.Clock.TimeScale = 0f;

        rig.Sample(4);

        Assert.Equal((0f, 1f), (game, real));
        // The game-time tween has no delay, so it starts even though no time passes for it. The
        // game-time call has 0.25 s to wait and stays pending.
        Assert.Equal(new[] { "game tween start", "real call" }, calls);

        rig.Host.Clock.TimeScale = 1f;
        // Two frames at normal speed give the game-time tween its whole 0.5 s and carry the
        // pending call past its time.
        rig.Sample(2);
        Assert.Equal(1f, game);
        Assert.Equal(new[] { "game tween start", "real call", "game call" }, calls);
    }

    [Fact]
    public void DestroyedTarget_StopsItsTweensQuietly()
    {
        using var rig = new TweenRig();
        var go = new GameObject("block");
        int updates = 0;
        var move = go.Transform.MoveTo(new Vec3(1f, 0f, 0f), 1f)
            .OnUpdate(() => updates++).OnComplete(rig.Mark("complete"));
        // This one is still in its delay when the object goes, which covers a tween that never
        // started as well as the running one above.
        var delayed = go.Transform.LocalMoveTo(Vec3.One, 1f).SetDelay(1f).OnStart(rig.Mark("start"));
        rig.Host.Step(0.25f);

        EngineObject.Destroy(go);
        rig.Host.Step(0.25f); // the object lives to the end of this frame
        int updatesWhileAlive = updates;
        rig.Sample(8);

        // One update comes from the frame before Destroy and one from the frame in which the
        // object is still alive.
        Assert.Equal(2, updatesWhileAlive);
        Assert.Equal(updatesWhileAlive, updates);
        Assert.Empty(rig.Events);
        Assert.Empty(rig.Errors);
        Assert.False(move.IsActive || delayed.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedPartOfASequence_IsSkipped_WhileTheRestPlaysOn()
    {
        using var rig = new TweenRig();
        var gone = new GameObject("gone").Transform;
        var seq = Tweens.Sequence()
            .Append(rig.ValueTo(1f, 1f))
            .Join(gone.MoveTo(Vec3.One, 1f).OnComplete(rig.Mark("gone done")))
            .OnComplete(rig.Mark("seq done"));
        rig.Host.Step(0.25f);

        EngineObject.Destroy(gone.GameObject);
        rig.Sample(3);

        Assert.Equal(1f, rig.Value);
        // The slot of the destroyed part raises no completion and no error, and the sequence still
        // ends at 1 s with the part that is left.
        Assert.Equal(new[] { "seq done@1" }, rig.Events);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Routine_WaitsForATweenToComplete()
    {
        using var rig = new TweenRig();
        var t = rig.ValueTo(1f, 0.5f);
        rig.Host.Context.Routines.Start(WaitThenMark(t, rig.Mark("after")));

        rig.Sample(4);

        // Routines run before tweens in a frame, so the routine resumes on the frame after the end.
        Assert.Equal(new[] { "after@0.75" }, rig.Events);
    }

    /// <summary>
    /// The tween ends at 0.5 s and frames are 0.25 s long, so the mark lands at 0.75.
    /// </summary>
    private static System.Collections.IEnumerator WaitThenMark(Tween t, Action mark)
    {
        yield return t.WaitForCompletion();
        mark();
    }

    [Fact]
    public void FailingSetter_IsLoggedAndStopsThatTweenOnly()
    {
        using var rig = new TweenRig();
        // The setter throws on its first write. A single error after two frames shows that the
        // tween was dropped and not tried again.
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        rig.ValueTo(1f, 0.5f);

        rig.Sample(2);

        Assert.Single(rig.Errors);
        Assert.Equal(1f, rig.Value);
        // One tween left through its failure and the other by finishing at 0.5 s, so none remain.
        Assert.Equal(0, Tweens.ActiveCount);
    }
}

/*
 * Checks how a sequence places its parts in time and hands a value from one part to the next. Each
 * test builds a sequence in a TweenRig, steps the headless host by fixed frames, and compares the
 * sampled values and time-stamped events with hand-computed ones. Frame lengths are binary
 * fractions such as 0.25 and 0.3125, so their sums carry no rounding error and floats can be
 * compared with plain equality.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Linear easing keeps the value proportional to time, which lets the expected samples be
    /// worked out by hand; without it the default OutQuad would apply.
    /// </summary>
    private static Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration)
        => Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendAndJoin_PlayInTheirSlots_AndLaterPartsStartWhereEarlierOnesEnded()
    {
        using var rig = new TweenRig();
        float x = 0f, y = 0f;
        var seq = Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 1f).OnStart(rig.Mark("a")).OnComplete(rig.Mark("a done")))
            .Join(Linear(() => y, v => y = v, 1f, 0.5f).OnComplete(rig.Mark("b done")))
            .Append(Linear(() => x, v => x = v, 3f, 1f).OnStart(rig.Mark("c")))
            .OnComplete(rig.Mark("seq done"));

        var xs = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            rig.Host.Step(0.25f);
            xs.Add(x);
            ys.Add(y);
        }

        // Join shares the start of the part appended before it, so x and y both fill the slot from
        // 0 to 1 s and the total is 2, not 2.5.
        Assert.Equal(2f, seq.Duration);
        // The second x tween reads its start value when its slot begins, so it goes from 1 to 3 in
        // one second, 0.5 a frame. The ninth frame falls after the end and changes nothing.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1.5f, 2f, 2.5f, 3f, 3f }, xs);
        Assert.Equal(new[] { 0.5f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f }, ys);
        Assert.Equal(new[] { "a@0.25", "b done@0.5", "a done@1", "c@1", "seq done@2" }, rig.Events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void InsertIntervalsAndCallbacks_FireAtTheirTimes()
    {
        using var rig = new TweenRig();
        float v = 0f;
        var seq = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(() => v, a => v = a, 1f, 0.5f).OnStart(rig.Mark("appended")))
            .Insert(0.25f, Linear(() => v, a => v = a, 5f, 0.25f).OnStart(rig.Mark("inserted")))
            .AppendCallback(rig.Mark("callback"))
            .AppendInterval(0.5f)
            .Join(Linear(() => v, a => v = a, 2f, 0.25f).SetDelay(0.25f).OnStart(rig.Mark("joined")))
            .OnComplete(rig.Mark("seq done"));

        rig.Sample(8);

        // Insert does not move the append point, so the callback still lands at 1 s. The joined
        // tween shares the start of the last interval, 1 s, and its own delay moves it to 1.25.
        Assert.Equal(1.5f, seq.Duration);
        Assert.Equal(new[] { "inserted@0.25", "appended@0.5", "callback@1", "joined@1.25", "seq done@1.5" }, rig.Events);
        Assert.Equal(2f, v);
    }

    [Fact]
    public void NestedSequence_PlaysInsideItsSlot()
    {
        using var rig = new TweenRig();
        var inner = Tweens.Sequence()
            .Append(rig.ValueTo(1f, 0.5f))
            .Append(rig.ValueTo(2f, 0.5f));
        var outer = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .Append(rig.ValueTo(0f, 0.25f));

        var values = rig.Sample(6);

        Assert.Equal(1.5f, outer.Duration);
        // The inner sequence fills 0.25 to 1.25 s, and the last tween then goes from 2 to 0 within
        // the single sixth frame.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f, 0f }, values);
        Assert.True(inner.IsComplete);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void LoopingPartInsideASequence_FillsItsWholeSlot()
    {
        using var rig = new TweenRig();
        float x = 0f, z = 0f;
        var hop = Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f))
            .Join(Linear(() => z, v => z = v, -2f, 0.5f).SetLoops(2, LoopType.Yoyo));

        rig.Sample(2);
        float zUp = z;
        rig.Sample(2);

        // Two loops of 0.5 s make the joined part longer than the appended one, so it sets the
        // duration; z is at -2 after one loop and back at 0 after two.
        Assert.Equal(1f, hop.Duration);
        Assert.Equal(-2f, zUp);
        Assert.Equal((1f, 0f), (x, z));
    }

    // Frames of 5/16 s straddle the part boundaries, so in one frame one part ends and the next
    // moves: the parts must hand the value on in playing order, both forward and backward.
    // Callbacks fire when a forward pass reaches them, never on the way back.
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.625f, 1.25f, 1.875f, 1.5f, 0.875f, 0.25f, 0f }, 1)]
    [InlineData(LoopType.Restart, new[] { 0.625f, 1.25f, 1.875f, 0.5f, 1.125f, 1.75f, 2f }, 2)]
    public void SequenceLoops_ReplayOrReverseTheTimeline(LoopType type, float[] expected, int callbacks)
    {
        using var rig = new TweenRig();
        int atStart = 0, atEnd = 0;
        var seq = Tweens.Sequence()
            .Append(rig.ValueTo(1f, 0.5f))
            .Append(rig.ValueTo(2f, 0.5f))
            .AppendCallback(() => atEnd++)
            .InsertCallback(0f, () => atStart++)
            .SetLoops(2, type);

        // The fourth frame reaches 1.25 s, which is 0.25 s into the second loop. Yoyo then stands
        // at 0.75 on the timeline, value 1.5, and Restart at 0.25, value 0.5.
        var values = rig.Sample(7, 0.3125f);

        Assert.Equal(expected, values);
        Assert.Equal((callbacks, callbacks), (atStart, atEnd));
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void PartsCannotBeAddedOnceTheSequenceRuns()
    {
        using var rig = new TweenRig();
        var seq = Tweens.Sequence().Append(rig.ValueTo(1f, 0.5f));
        rig.Host.Step(0.25f);

        // A late Append is ignored without an exception, so the count and the duration keep the
        // values they had when the sequence started.
        seq.Append(rig.ValueTo(5f, 0.5f));
        rig.Sample(4);

        Assert.Equal(0.5f, seq.Duration);
        Assert.Equal(1, seq.Count);
    }
}

/*
 * Tests how components run coroutines and delayed calls: which clock a wait follows, when a
 * routine first runs and resumes, and what ends it. Make supplies a host and an owner component,
 * small iterators such as WaitThen and Count write to a list or flag, and the host is then run for
 * a set time or number of frames. The caller of Make owns the host and must dispose it.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    public sealed class Host : Component
    {
    }

    /// <summary>
    /// A using declaration cannot deconstruct a tuple, so callers take the pair first and dispose
    /// the host through a separate using variable.
    /// </summary>
    private static (HeadlessHost host, Host owner) Make()
    {
        var host = new HeadlessHost(seed: 1);
        var owner = new GameObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    private static IEnumerator WaitThen(YieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// RunSeconds counts unscaled time: at scale 2 a 0.5 s game wait is over after 0.25 s, so 0.3 s
    /// is enough, while a real-time wait at scale 4 is still open after 0.3 s.
    /// </summary>
    [Theory]
    [InlineData("game", 1f, 0.5f, 0.45f, false)]
    [InlineData("game", 1f, 0.5f, 0.55f, true)]
    [InlineData("game", 0f, 0.5f, 5f, false)]
    [InlineData("game", 2f, 0.5f, 0.3f, true)]
    [InlineData("real", 0f, 0.5f, 0.45f, false)]
    [InlineData("real", 0f, 0.5f, 0.55f, true)]
    [InlineData("real", 4f, 0.5f, 0.3f, false)]
    public void Waits_FollowTheirClock(string clock, float timeScale, float wait, float runFor, bool expectDone)
    {
        var (host, owner) = Make();
        using var _ = host;
        bool done = false;
        YieldInstruction y = clock == "game" ? new WaitForSeconds(wait) : new WaitForSecondsRealtime(wait);
        host.Clock.TimeScale = timeScale;
        owner.StartCoroutine(WaitThen(y, () => done = true));
        host.RunSeconds(runFor);
        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void AtTimeScaleZero_GameTimeStandsStill_WhileRealTimeWaitsFinish()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        owner.StartCoroutine(WaitThen(new WaitForSeconds(1f), () => log.Add("game")));
        owner.StartCoroutine(WaitThen(new WaitForSecondsRealtime(1f), () => log.Add("real")));
        host.Clock.TimeScale = 0f;
        host.RunSeconds(3f);
        Assert.Equal(new[] { "real" }, log);
        Assert.Equal(0f, host.Clock.Time);

        // The game wait still has its full second left, since none of the 3 s reached it; 1.05 s
        // gives a little room for frame rounding.
        host.Clock.TimeScale = 1f;
        host.RunSeconds(1.05f);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void OneWaitInstance_SharedByTwoRoutines_TimesEachFromItsOwnYield()
    {
        var (host, owner) = Make();
        using var _ = host;
        // The first wait is due at 1.0 and the second, yielded at 0.5, at 1.5. An end time kept in
        // the shared instance would be overwritten by the second yield and delay the first
        // routine.
        var shared = new WaitForSeconds(1f);
        float firstDone = -1f, secondDone = -1f;
        owner.StartCoroutine(WaitThen(shared, () => firstDone = host.Clock.Time));
        host.RunSeconds(0.5f);
        owner.StartCoroutine(WaitThen(shared, () => secondDone = host.Clock.Time));
        host.RunSeconds(2f);
        Assert.InRange(firstDone, 0.99f, 1.02f);
        Assert.InRange(secondDone, 1.49f, 1.52f);
    }

    [Fact]
    public void NestedRoutines_RunInPlace_AndWaitForStartedOnes()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();

        IEnumerator Inner(string name, int frames)
        {
            log.Add(name + " begins");
            for (int i = 0; i < frames; i++)
                yield return null;
            log.Add(name + " ends");
        }

        IEnumerator Outer()
        {
            yield return Inner("nested", 2);
            log.Add("after nested");
            yield return owner.StartCoroutine(Inner("started", 3));
            log.Add("after started");
        }

        owner.StartCoroutine(Outer());
        // No frame has run yet, so the start itself must have entered the nested iterator and
        // reached its first yield.
        Assert.Equal(new[] { "nested begins" }, log);
        host.RunFrames(10);
        Assert.Equal(new[] { "nested begins", "nested ends", "after nested", "started begins", "started ends", "after started" }, log);
    }

    /// <summary>
    /// Yields before it logs, so starting it adds nothing and each entry stands for one frame.
    /// </summary>
    private static IEnumerator Count(List<string> log, string name)
    {
        while (true)
        {
            yield return null;
            log.Add(name);
        }
    }

    /// <summary>
    /// The last column is what the two counters log in the second frame after the action. Disabling
    /// the component leaves its routines running; deactivating its object ends them.
    /// </summary>
    public static TheoryData<string, Action<Host, Coroutine>, string> Stops => new()
    {
        { "stop one", (owner, first) => owner.StopCoroutine(first), "b" },
        { "stop all", (owner, _) => owner.StopAllCoroutines(), "" },
        { "deactivate the object", (owner, _) => owner.GameObject.SetActive(false), "" },
        { "disable the component only", (owner, _) => owner.Enabled = false, "a b" },
        { "destroy the component", (owner, _) => EngineObject.Destroy(owner), "" },
        { "stop a null routine", (owner, _) => owner.StopCoroutine(null), "a b" },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void StoppingRoutines_EndsExactlyTheOnesAsked(string what, Action<Host, Coroutine> stop, string expectedNextFrame)
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var first = owner.StartCoroutine(Count(log, "a"));
        owner.StartCoroutine(Count(log, "b"));
        host.Step();
        Assert.Equal(new[] { "a", "b" }, log);
        stop(owner, first);
        // Destroy takes effect at the end of a frame, so this frame may still log; its entries are
        // discarded and only the next frame is compared.
        host.Step();
        log.Clear();
        host.Step();
        Assert.True(expectedNextFrame == string.Join(" ", log), $"{what}: got '{string.Join(" ", log)}'");
    }

    [Fact]
    public void DelayedCalls_RunAfterGameTime_AndCancelInvokeLeavesOtherRoutines()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        owner.Invoke(() => log.Add("early"), 0.2f);
        owner.Invoke(() => log.Add("late"), 1f);
        owner.StartCoroutine(Count(log, "tick"));
        host.RunSeconds(0.25f);
        Assert.Contains("early", log);
        // "late" is due at 1 s and the clock is near 0.25 s; running on to about 1.25 s would have
        // fired it.
        owner.CancelInvoke();
        log.Clear();
        host.RunSeconds(1f);
        Assert.DoesNotContain("late", log);
        Assert.Contains("tick", log);
    }

    [Fact]
    public void ConditionThatThrows_StopsOnlyItsRoutine()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        int calls = 0;
        // The condition returns false on its first check and throws on the second, so the fault
        // comes once the routine is already waiting.
        owner.StartCoroutine(WaitThen(new WaitUntil(() => ++calls > 1 ? throw new InvalidOperationException("bad condition") : false), () => log.Add("never")));
        owner.StartCoroutine(Count(log, "b"));
        host.RunFrames(3);
        Assert.Equal(new[] { "b", "b", "b" }, log);
    }

    public sealed class Starter : Component
    {
        public readonly List<int> Resumes = new();
        public Action? InUpdate;

        protected internal override void Update()
        {
            if (Time.FrameCount == 2)
                InUpdate?.Invoke();
        }
    }

    [Fact]
    public void RoutineStartedInUpdate_RunsToItsFirstYield_ThenOncePerFrame()
    {
        using var host = new HeadlessHost(seed: 1);
        var starter = new GameObject("s").AddComponent<Starter>();
        starter.InUpdate = () => starter.StartCoroutine(Frames(starter.Resumes));
        host.RunFrames(4);
        // The 2 comes from the start inside Update. A second 2 would mean the routine was resumed
        // again in the frame it started in.
        Assert.Equal(new[] { 2, 3, 4 }, starter.Resumes);

        static IEnumerator Frames(List<int> into)
        {
            while (true)
            {
                into.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void ZeroDelayCall_IsDeferred_NotRunInsideTheCaller()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        // Even with no delay the call waits for the host's next step, so the code after Invoke
        // runs first.
        owner.Invoke(() => log.Add("call"), 0f);
        log.Add("after Invoke");
        host.Step();
        Assert.Equal(new[] { "after Invoke", "call" }, log);
    }
}

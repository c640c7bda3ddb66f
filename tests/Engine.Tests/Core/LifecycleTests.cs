/*
 * Pins down the order in which components get their callbacks, from waking to destruction, and the
 * order of phases within one frame. The scripted cases act on a fresh host while Probe components
 * write to a CallLog, and the joined text is compared with an expected string in which "|" marks a
 * point between two actions. Two theories take their scripts from tables, one driving objects from
 * outside and the other changing them from inside a callback. The remaining tests cover frame
 * phases, destruction during updates, the engine's null test and delayed destruction.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>Each case scripts objects against a fresh host; the log must read exactly as expected.</summary>
    public static TheoryData<string, Action<HeadlessHost, CallLog>, string> Scenarios => new()
    {
        {
            "created active: awake and enable at once, start before the first update",
            (host, log) =>
            {
                Probe.Attach(new GameObject("a"), log, "a");
                // The marker splits what happened inside AddComponent from what the frame adds, so
                // a Start that ran too early would show up left of the bar.
                log.Add("|");
                host.Step();
            },
            "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate"
        },
        {
            "created inactive: nothing until the first activation",
            (host, log) =>
            {
                var go = new GameObject("a", null, active: false);
                Probe.Attach(go, log, "a");
                host.Step();
                log.Add("|");
                go.SetActive(true);
                log.Add("|");
                host.Step();
            },
            "| a.Awake a.OnEnable | a.Start a.Update a.LateUpdate"
        },
        {
            "child of an inactive parent wakes when the parent is activated",
            (host, log) =>
            {
                var parent = new GameObject("parent", null, active: false);
                var child = new GameObject("child", parent.Transform);
                Probe.Attach(child, log, "c");
                host.Step();
                log.Add("|");
                // Only the parent changes; the child was active itself all along and wakes because
                // its whole chain is now active. No step follows, so the callbacks must run inside
                // SetActive.
                parent.SetActive(true);
            },
            "| c.Awake c.OnEnable"
        },
        {
            "disabled component: awake only, enable and start when enabled",
            (host, log) =>
            {
                // The hook switches the component off inside its own Awake, which holds back
                // OnEnable and Start. It has to be passed through setup, as Awake has already run
                // when Attach returns.
                var p = Probe.Attach(new GameObject("a"), log, "a", p => p.OnAwakeHook = x => x.Enabled = false);
                host.Step();
                log.Add("|");
                p.Enabled = true;
                host.Step();
            },
            "a.Awake | a.OnEnable a.Start a.Update a.LateUpdate"
        },
        {
            "deactivated before its first frame: no start until it is active again, then one start",
            (host, log) =>
            {
                var go = new GameObject("a");
                Probe.Attach(go, log, "a", p => p.RecordFrames = false);
                go.SetActive(false);
                host.Step();
                log.Add("|");
                // Off and on again before the frame gives two more OnEnable calls but must lead to
                // only one Start; the second step would reveal a repeat.
                go.SetActive(true);
                go.SetActive(false);
                go.SetActive(true);
                host.Step();
                host.Step();
            },
            "a.Awake a.OnEnable a.OnDisable | a.OnEnable a.OnDisable a.OnEnable a.Start"
        },
        {
            "deactivate and reactivate: no second awake or start",
            (host, log) =>
            {
                var go = new GameObject("a");
                Probe.Attach(go, log, "a", p => p.RecordFrames = false);
                host.Step();
                go.SetActive(false);
                go.SetActive(true);
                host.Step();
            },
            "a.Awake a.OnEnable a.Start a.OnDisable a.OnEnable"
        },
        {
            "destroyed while active: disable then destroy at the end of the frame",
            (host, log) =>
            {
                var go = new GameObject("a");
                Probe.Attach(go, log, "a", p => p.RecordFrames = false);
                // Destroy only marks the object; it lives through the next frame, so Start still
                // runs before OnDisable and OnDestroy at the frame's end.
                EngineObject.Destroy(go);
                log.Add("|");
                host.Step();
            },
            "a.Awake a.OnEnable | a.Start a.OnDisable a.OnDestroy"
        },
        {
            "destroyed before ever being active: no callbacks at all",
            (host, log) =>
            {
                var go = new GameObject("a", null, active: false);
                Probe.Attach(go, log, "a");
                // OnDestroy pairs with Awake: Awake never ran here, so the log stays empty.
                EngineObject.Destroy(go);
                host.Step();
            },
            ""
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_RunInEngineOrder(string scenario, Action<HeadlessHost, CallLog> script, string expected)
    {
        // The host comes first because new GameObject takes no host argument, and the script's
        // objects join the one that exists. The log is read before the host is disposed, so
        // disposal cannot add entries to the compared text.
        using var host = new HeadlessHost(seed: 1);
        var log = new CallLog();
        script(host, log);
        Assert.True(expected == log.Text, $"{scenario}\nexpected: {expected}\nactual:   {log.Text}");
    }

    public static TheoryData<string, Action<HeadlessHost, CallLog>, string> CallbackActivations => new()
    {
        {
            "awake deactivates its own object: no enable, no start, siblings stay asleep",
            (host, log) =>
            {
                var go = new GameObject("a");
                Probe.Attach(go, log, "a", p => p.OnAwakeHook = x => x.GameObject.SetActive(false));
                Probe.Attach(go, log, "b");
                host.Step();
            },
            "a.Awake"
        },
        {
            "enable activates another object: it wakes inside the callback",
            (host, log) =>
            {
                var other = new GameObject("other", null, active: false);
                Probe.Attach(other, log, "o", p => p.RecordFrames = false);
                Probe.Attach(new GameObject("a"), log, "a", p =>
                {
                    p.RecordFrames = false;
                    // SetActive runs o's Awake and OnEnable to the end before returning to a's
                    // OnEnable, hence both sit before either Start.
                    p.OnEnableHook = _ => other.SetActive(true);
                });
                host.Step();
            },
            "a.Awake a.OnEnable o.Awake o.OnEnable o.Start a.Start"
        },
        {
            "parent's enable deactivates its child: the child never wakes",
            (host, log) =>
            {
                var parent = new GameObject("parent", null, active: false);
                var child = new GameObject("child", parent.Transform);
                // c is attached before p, yet p wakes first: activation goes from parent to child,
                // and a child switched off by the parent's callbacks is passed over.
                Probe.Attach(child, log, "c");
                Probe.Attach(parent, log, "p", p =>
                {
                    p.RecordFrames = false;
                    p.OnEnableHook = _ => child.SetActive(false);
                });
                parent.SetActive(true);
                host.Step();
            },
            "p.Awake p.OnEnable p.Start"
        },
        {
            "a disable callback destroys an earlier sibling at once: the later sibling is still disabled",
            (host, log) =>
            {
                var go = new GameObject("a");
                var first = Probe.Attach(go, log, "x", p => p.RecordFrames = false);
                Probe.Attach(go, log, "y", p => p.RecordFrames = false);
                Probe.Attach(go, log, "z", p => p.RecordFrames = false);
                host.Step();
                log.Clear();
                // Index 1 is y. Destroying x from y's OnDisable removes an entry in front of z in
                // the middle of the walk; a plain index loop over a shrinking list would step over
                // z. x was already disabled, so it only gets OnDestroy.
                go.GetComponents<Probe>()[1].OnDisableHook = _ => EngineObject.DestroyImmediate(first);
                go.SetActive(false);
                go.SetActive(true);
            },
            "x.OnDisable y.OnDisable x.OnDestroy z.OnDisable y.OnEnable z.OnEnable"
        },
        {
            "update deactivates an object later in the loop: it is skipped this frame",
            (host, log) =>
            {
                var b = new GameObject("b");
                var first = Probe.Attach(new GameObject("a"), log, "a");
                Probe.Attach(b, log, "b");
                host.Step();
                log.Clear();
                // a is silenced but b is not, so a b.Update in this frame would show up. b's
                // object was made first, but a's probe was attached first and updates first.
                first.RecordFrames = false;
                first.OnUpdateHook = _ => b.SetActive(false);
                host.Step();
            },
            "b.OnDisable"
        },
    };

    [Theory]
    [MemberData(nameof(CallbackActivations))]
    public void ActivationInsideCallback_IsHonoured(string scenario, Action<HeadlessHost, CallLog> script, string expected)
    {
        using var host = new HeadlessHost(seed: 1);
        var log = new CallLog();
        script(host, log);
        Assert.True(expected == log.Text, $"{scenario}\nexpected: {expected}\nactual:   {log.Text}");
    }

    /// <summary>
    /// Writes one word per engine phase, so the log can show where systems run relative to
    /// component callbacks and coroutines.
    /// </summary>
    private sealed class PhaseRecorder(CallLog log) : IEngineSystem
    {
        public void OnInput() => log.Add("input");
        public void OnPhysicsStep(float step) => log.Add("physics");
        public void OnAfterUpdate() => log.Add("tweens");
        public void OnRender() => log.Add("render");
    }

    [Fact]
    public void Frame_RunsPhasesInEngineOrder_AndDestroysLast()
    {
        var log = new CallLog();
        using var host = new HeadlessHost(seed: 1, configure: ctx => ctx.AddSystem(new PhaseRecorder(log)));
        var go = new GameObject("a");
        var probe = Probe.Attach(go, log, "a", p => p.RecordFixed = true);
        probe.StartCoroutine(Routine(log));
        host.Step(0.02f);
        // The object is destroyed before the frame, yet it still takes part in all of its phases,
        // and its last two callbacks come after render.
        EngineObject.Destroy(go);
        log.Clear();
        host.Step(0.02f);

        Assert.Equal("input a.FixedUpdate physics a.Update routine tweens a.LateUpdate render a.OnDisable a.OnDestroy", log.Text);

        static System.Collections.IEnumerator Routine(CallLog log)
        {
            while (true)
            {
                yield return null;
                log.Add("routine");
            }
        }
    }

    /// <summary>
    /// A deferred Destroy lets b still update in the first frame; DestroyImmediate takes it out
    /// before its turn. In both cases c is not skipped.
    /// </summary>
    [Theory]
    [InlineData(false, "a.Update b.Update c.Update | a.Update c.Update s.Update")]
    [InlineData(true, "a.Update c.Update | a.Update c.Update s.Update")]
    public void DestroyingDuringUpdate_AffectsOnlyTheDestroyedObject(bool immediate, string expected)
    {
        using var host = new HeadlessHost(seed: 1);
        var log = new CallLog();
        // Declared before a's hook so that the lambda can capture it; a must be attached first so
        // that its Update runs before b's.
        GameObject? b = null;
        GameObject? spawned = null;
        Probe.Attach(new GameObject("a"), log, "a", p => p.OnUpdateHook = _ =>
        {
            // FrameCount is 1 during the first step, so the destroy and the spawn happen once.
            if (host.Clock.FrameCount != 1)
                return;
            if (immediate)
                EngineObject.DestroyImmediate(b);
            else
                EngineObject.Destroy(b);
            // An object made inside the loop starts and updates from the next frame on.
            spawned = new GameObject("s");
            Probe.Attach(spawned, log, "s");
        });
        b = new GameObject("b");
        Probe.Attach(b, log, "b");
        Probe.Attach(new GameObject("c"), log, "c");

        host.Step();
        var first = Updates(log);
        log.Clear();
        host.Step();

        Assert.Equal(expected, first + " | " + Updates(log));
        Assert.True(b == null);
        Assert.True(spawned);
    }

    /// <summary>
    /// The dot matters: "c.LateUpdate" and "c.FixedUpdate" do not end in ".Update", so just the
    /// Update entries are left.
    /// </summary>
    private static string Updates(CallLog log) =>
        string.Join(" ", log.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyedObject_ComparesEqualToNull_FromTheEndOfTheFrame(bool destroyComponentOnly)
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("a");
        var child = new GameObject("child", go.Transform);
        var probe = go.AddComponent<Probe>();
        EngineObject.Destroy(destroyComponentOnly ? probe : go);

        Assert.False(probe == null);
        Assert.True(probe);

        host.Step();

        Assert.True(probe == null);
        Assert.False(probe);
        Assert.True(probe is not null, "the reference itself stays; only the engine's test says null");
        Assert.Null(go.GetComponent<Probe>());
        // Destroying just the probe leaves the object, its child and its transform alive (true);
        // destroying the object takes them all with it (false).
        Assert.Equal(destroyComponentOnly, (bool)go);
        Assert.Equal(destroyComponentOnly, (bool)child);
        Assert.Equal(destroyComponentOnly, (bool)go.Transform);
        Assert.Equal(destroyComponentOnly, host.Context.Objects.Contains(go));
    }

    [Fact]
    public void DelayedDestroy_WaitsForGameTime()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // 0.45 s is short of the 0.5 s delay; 0.45 + 0.1 = 0.55 s is past it.
        host.RunSeconds(0.45f);
        Assert.True(go);
        host.RunSeconds(0.1f);
        Assert.True(go == null);
    }
}

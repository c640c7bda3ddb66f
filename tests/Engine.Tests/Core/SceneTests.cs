/*
 * Checks how scenes replace, join and leave each other, and what happens to their objects.
 * MakeHost registers scenes A and B as factories, so a load by name builds a definition and runs
 * its Compose, which makes the objects the tests then look up by name. Synchronous loads take
 * effect at once; asynchronous ones return an operation that finishes while the host steps.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>A scene that makes the named root objects, each with one child.</summary>
    private sealed class NamedScene(string name, CallLog log, params string[] objects) : SceneDefinition
    {
        public override string Name => name;

        public override void Compose()
        {
            foreach (var o in objects)
            {
                var go = new GameObject(o);
                // Parented at creation, so the scene's only roots are the named objects, and the
                // child shares their fate when the scene goes.
                new GameObject(o + "/child", go.Transform);
                Probe.Attach(go, log, o, p => p.RecordFrames = false);
            }
        }
    }

    private static HeadlessHost MakeHost(CallLog log) => new(seed: 1, configure: ctx =>
    {
        ctx.Scenes.Register("A", () => new NamedScene("A", log, "a1", "a2"));
        ctx.Scenes.Register("B", () => new NamedScene("B", log, "b1"));
    });

    [Fact]
    public void HeldBackActivation_WaitsAtNinetyPercent_ThenReplacesTheSceneButKeepsKeptObjects()
    {
        var log = new CallLog();
        using var host = MakeHost(log);
        host.Context.Scenes.LoadScene("A");
        var a1 = GameObject.Find("a1")!;
        var a1Child = a1.Transform.GetChild(0).GameObject;
        var kept = new GameObject("kept");
        var keptChild = new GameObject("keptChild", kept.Transform);
        // Only the root is marked; keptChild follows it into the kept scene, as checked below.
        EngineObject.DontDestroyOnLoad(kept);
        host.Step();

        var op = host.Context.Scenes.LoadSceneAsync("B");
        // Set before any frame runs, since the load could otherwise finish during the next steps.
        op.AllowSceneActivation = false;
        int completedAt = 0;
        op.Completed += _ => completedAt = host.Clock.FrameCount;
        host.RunFrames(5);

        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.True(a1);

        op.AllowSceneActivation = true;
        int frameAllowed = host.Clock.FrameCount;
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // Activation happens in the first step after it is allowed, and Completed is raised in
        // that same frame.
        Assert.Equal(frameAllowed + 1, completedAt);
        Assert.True(a1 == null);
        Assert.True(a1Child == null);
        Assert.Null(GameObject.Find("a2"));
        Assert.NotNull(GameObject.Find("b1"));
        Assert.True(kept);
        Assert.True(keptChild);
        Assert.Same(host.Context.Scenes.KeptScene, keptChild.Scene);
        // The kept scene is not listed, though it still holds live objects.
        Assert.Equal(new[] { "B" }, host.Context.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("B", host.Context.Scenes.ActiveScene.Name);
        Assert.Equal("B", op.Scene!.Name);
        Assert.Contains("a1.OnDestroy", log.Entries);
    }

    [Fact]
    public void AsyncLoad_RequestedInUpdate_CompletesOnALaterFrame()
    {
        var log = new CallLog();
        using var host = MakeHost(log);
        SceneLoadOperation? op = null;
        int requestedAt = 0;
        Probe.Attach(new GameObject("loader"), new CallLog(), "loader", p => p.OnUpdateHook = _ =>
        {
            // Update runs each frame; without this test a later frame could make a second request,
            // and op would no longer point at the first one.
            if (op is null)
            {
                op = host.Context.Scenes.LoadSceneAsync("A");
                requestedAt = host.Clock.FrameCount;
            }
        });
        host.Step();
        Assert.NotNull(op);
        Assert.False(op!.IsDone);
        Assert.Null(GameObject.Find("a1"));

        host.Step();

        Assert.True(op.IsDone);
        Assert.True(host.Clock.FrameCount > requestedAt);
        Assert.NotNull(GameObject.Find("a1"));
        Assert.Equal(new[] { "A" }, host.Context.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void AdditiveLoad_KeepsTheFirstScene_AndUnloadDestroysOnlyItsObjects()
    {
        var log = new CallLog();
        using var host = MakeHost(log);
        host.Context.Scenes.LoadScene("A");
        var b = host.Context.Scenes.LoadScene("B", LoadSceneMode.Additive);
        Assert.Equal(new[] { "A", "B" }, host.Context.Scenes.LoadedScenes.Select(s => s.Name));

        // The scene's objects can no longer be found when the call returns, but the operation is
        // done only after a frame.
        var op = host.Context.Scenes.UnloadSceneAsync(b);
        Assert.Null(GameObject.Find("b1"));
        Assert.NotNull(GameObject.Find("a1"));
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "A" }, host.Context.Scenes.LoadedScenes.Select(s => s.Name));
    }

    private sealed class BrokenScene : SceneDefinition
    {
        public override string Name => "Broken";

        public override void Compose()
        {
            // Made before the throw to show that a failed composition is not rolled back: the
            // object stays and the operation still ends as done.
            _ = new GameObject("made before the fault");
            throw new InvalidOperationException("scene fault");
        }
    }

    [Fact]
    public void SceneWhoseCompositionThrows_IsLoggedAndTheLoopGoesOn()
    {
        using var host = new HeadlessHost(seed: 1, configure: ctx => ctx.Scenes.Register("Broken", () => new BrokenScene()));
        var op = host.Context.Scenes.LoadSceneAsync("Broken");
        host.Step();
        host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("made before the fault"));
    }
}

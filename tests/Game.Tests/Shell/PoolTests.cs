/*
 * Exercises the pool manager with small templates registered in code, stepping a headless host by
 * hand. Loading takes two frames: in the first the manager starts, creates its pools and asks for
 * templates, and in the second the templates arrive and the copies are made. Tests therefore step
 * that far before they spawn, and then compare object identity and pool counts to see whether
 * copies are reused, newly made or skipped.
 */
using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class PoolTests
{
    /// <summary>
    /// The host has to exist before this is called, as the objects made here belong to the running
    /// engine. Nothing is loaded until frames run.
    /// </summary>
    private static PoolManager MakeManager(params PoolItem[] items)
    {
        Templates.Register("cube", () => new GameObject("Cube"), name: "Cube Block");
        Templates.Register("ball", () => new GameObject("Ball"));
        var go = new GameObject("Pools");
        // Away from the origin, so that a copy's world position shows whether it came from the
        // pool or from its new parent.
        go.Transform.Position = new Vec3(10f, 0f, 0f);
        return go.AddComponent(new PoolManager { ListPoolItem = items.ToList() });
    }

    private static List<GameObject> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject).ToList();

    [Fact]
    public void PoolOfThree_AskedForFive_HandsOutTheThreeThenMakesTwo_AndTakesAllFiveBack()
    {
        using var host = new HeadlessHost(seed: 1);
        var manager = MakeManager(new PoolItem { PrefabRef = "cube", Count = 3 });
        host.RunFrames(2);
        var pool = manager.Pools["cube"];
        Assert.Equal("Cube Block", pool.GameObject.Name);
        var premade = Children(pool.Transform);
        Assert.Equal(3, premade.Count);
        var board = new GameObject("Board");
        board.Transform.Position = new Vec3(0f, 5f, 0f);

        var handed = Enumerable.Range(0, 5).Select(_ => manager.Spawn("cube", board.Transform)!).ToList();

        // Compared as sets, since the order in which the premade copies come out is not part of
        // this check.
        Assert.Equal(premade.ToHashSet(), handed.Take(3).ToHashSet());
        Assert.Equal(5, handed.Distinct().Count());
        Assert.All(handed, c =>
        {
            Assert.False(c.ActiveSelf, "copies are handed out inactive");
            Assert.Same(board.Transform, c.Transform.Parent);
            // Moving under the board, which stands at (0, 5, 0), must not move the copy in the
            // world: it stays where the pool is.
            Assert.Equal(new Vec3(10f, 0f, 0f), c.Transform.Position);
        });
        Assert.Equal((0, 5), (pool.CountInPool, pool.CountActive));

        foreach (var c in handed)
            c.SetActive(true);
        foreach (var c in handed)
            manager.ReturnToPool(c);
        // Neither a second return of the same copy nor a return of an object the pool never made
        // may change anything; the count below would otherwise be 6 or 7 instead of 5.
        manager.ReturnToPool(handed[0]);
        var stranger = new GameObject("Stranger");
        manager.ReturnToPool(stranger);

        Assert.Equal((5, 0), (pool.CountInPool, pool.CountActive));
        Assert.All(handed, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(pool.Transform, c.Transform.Parent);
        });
        Assert.Null(stranger.Transform.Parent);
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void CopyDestroyedWhileInThePool_IsSkipped()
    {
        using var host = new HeadlessHost(seed: 1);
        var manager = MakeManager(new PoolItem { PrefabRef = "cube", Count = 2 });
        host.RunFrames(2);
        var pool = manager.Pools["cube"];
        var copies = Children(pool.Transform);
        EngineObject.DestroyImmediate(copies[1]); // the top of the stack

        var a = manager.Spawn("cube");
        var b = manager.Spawn("cube");

        // The destroyed copy is on top, so the first spawn has to step over it to reach this one.
        // The pool is then empty and the second spawn must make a new copy.
        Assert.Same(copies[0], a);
        Assert.True(b);
        Assert.NotSame(copies[1], b);
    }

    [Fact]
    public void LoadAllPool_SkipsInvalidAndRepeatedEntries_AndCompletesOnceEveryPoolHasLoaded()
    {
        using var host = new HeadlessHost(seed: 1);
        var manager = MakeManager(
            new PoolItem { PrefabRef = "cube", Count = 2 },
            new PoolItem { PrefabRef = "", Count = 1 },
            new PoolItem { PrefabRef = null, Count = 1 },
            new PoolItem { PrefabRef = "cube", Count = 5 },
            new PoolItem { PrefabRef = "ball", Count = 1 });
        int fired = 0;
        manager.LoadAssetCompletedEvent += () => fired++;

        host.Step(); // the manager starts and asks for its templates
        // The entries without a name get no pool, and the repeated "cube" is dropped in favour of
        // the first, which is why the pool holds 2 copies below and not 5 or 7.
        Assert.Equal(["cube", "ball"], manager.Pools.Keys);
        Assert.False(manager.CheckLoadAssetCompleted.IsLoadCompleted);

        host.Step(); // the templates arrive
        Assert.True(manager.CheckLoadAssetCompleted.IsLoadCompleted);
        Assert.Equal((2, 1), (manager.Pools["cube"].CountInPool, manager.Pools["ball"].CountInPool));
        host.RunFrames(3);
        // The extra frames would reveal an event raised again after completion.
        Assert.Equal(1, fired);
        Assert.Null(manager.Spawn("sphere"));
        Assert.Null(manager.Spawn(null));
    }

    [Fact]
    public void TemplateThatCannotLoad_IsWarnedAbout_AndCountsAsLoaded_ButSpawnsNothing()
    {
        using var host = new HeadlessHost(seed: 1);
        using var log = new ThreadLog();
        var manager = MakeManager(new PoolItem { PrefabRef = "missing", Count = 2 });

        host.RunFrames(2);

        Assert.Equal(["Template 'missing' is not registered; nothing to load."], log.Problems);
        // A failed template still counts as finished; otherwise whatever waits for loading to
        // complete would wait forever.
        Assert.True(manager.CheckLoadAssetCompleted.IsLoadCompleted);
        Assert.Null(manager.Spawn("missing"));
    }

    [Fact]
    public void EmptyPoolList_CountsAsLoadedOnceTheManagerStarts()
    {
        using var host = new HeadlessHost(seed: 1);
        var manager = MakeManager();
        int fired = 0;
        manager.LoadAssetCompletedEvent += () => fired++;

        // With no templates to wait for, completion comes in the very frame the manager starts,
        // one earlier than with entries.
        host.Step();

        Assert.True(manager.CheckLoadAssetCompleted.IsLoadCompleted);
        Assert.Equal(1, fired);
    }
}

namespace Engine.Core;

/// <summary>
/// One running engine: the clock, the scenes, every live object and component, the timed
/// routines and the systems (input, physics, tweens, UI, audio, drawing). A host (window or
/// headless) creates it and calls <see cref="Frame"/> once per frame. Game code reaches it
/// through <see cref="Current"/>, which is per thread so that tests can run engines side by side.
/// </summary>
public sealed partial class EngineContext
{
    [ThreadStatic]
    private static EngineContext? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private bool _pendingOutOfOrder;
    private long _nextComponentOrder;

    // The components whose type has a body for each per-frame phase, in registration order. Most
    // components (renderers, labels, shapes) have none, so a phase walks only these.
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private readonly List<IEngineSystem> _systems = new();
    private Component[] _buffer = new Component[64];
    private int _componentsDestroyed;
    private int _objectsDestroyed;

    public EngineContext(Clock? clock = null, int? seed = null)
    {
        Clock = clock ?? new Clock();
        MainThread = new MainThreadQueue();
        Routines = new CoroutineScheduler(Clock);
        Random = seed is int s ? new Random(s) : new Random();
        Seed = seed;
        MakeCurrent();
        Scenes = new SceneManager(this);
    }

    /// <summary>The engine running on this thread.</summary>
    public static EngineContext Current => _current ?? throw new InvalidOperationException("No engine is running on this thread.");

    /// <summary>The engine running on this thread, or null.</summary>
    public static EngineContext? CurrentOrNull => _current;

    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Routines { get; }
    public MainThreadQueue MainThread { get; }

    /// <summary>The shared random generator (fixed by the seed option).</summary>
    public Random Random { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>True for the headless host (null renderer, scripted input, manual clock).</summary>
    public bool IsHeadless { get; set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits, before the window closes.</summary>
    public event Action? Quitting;

    public IReadOnlyList<GameObject> Objects => _objects;

    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }

    public void RequestQuit() => QuitRequested = true;

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
                return t;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds in the engine's frame order.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        int steps = Clock.BeginFrame(realDelta);
        MainThread.Drain();
        Scenes.Tick();
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.OnInput());
        RunStarts();
        for (int s = 0; s < steps; s++)
        {
            Clock.InFixedStep = true;
            Clock.AdvanceFixed();
            RunPhase(Phase.FixedUpdate);
            float step = Clock.FixedDeltaTime;
            for (int i = 0; i < _systems.Count; i++)
            {
                try
                {
                    _systems[i].OnPhysicsStep(step);
                }
                catch (Exception e)
                {
                    Platform.Log.Error($"Physics step failed: {e}");
                }
            }
            Clock.InFixedStep = false;
        }
        RunStarts();
        RunPhase(Phase.Update);
        Routines.Tick();
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.OnAfterUpdate());
        RunPhase(Phase.LateUpdate);
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static s => s.OnRender());
        FlushDestroyQueue();
    }

    /// <summary>Raises the quit hooks and shuts the systems down (once).</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        MakeCurrent();
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Quit hook failed: {e}");
        }
        for (int i = _systems.Count - 1; i >= 0; i--)
            Guard(_systems[i], static s => s.OnShutdown());
    }

    private bool _shutDown;

    private static void Guard(IEngineSystem system, Action<IEngineSystem> call)
    {
        try
        {
            call(system);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"{system.GetType().Name} failed: {e}");
        }
    }

    private enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    private void RunPhase(Phase phase)
    {
        var list = phase switch
        {
            Phase.FixedUpdate => _fixedUpdaters,
            Phase.Update => _updaters,
            _ => _lateUpdaters,
        };
        int n = list.Count;
        if (n == 0)
            return;
        if (_buffer.Length < n)
            _buffer = new Component[Math.Max(n, _buffer.Length * 2)];
        list.CopyTo(_buffer);
        for (int i = 0; i < n; i++)
        {
            var c = _buffer[i];
            if (!c._started || c._destroyed || !c.Enabled || !c._gameObject._activeInHierarchy)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: c.FixedUpdate(); break;
                    case Phase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Platform.Log.Error($"{c.GetType().Name}.{phase} on '{c.Name}' failed: {e}");
            }
        }
        Array.Clear(_buffer, 0, n);
    }

    // Components wait here for Start only while they are active and enabled: one that is not is
    // dropped and queued again when it is next enabled, so the many inactive pieces of a board
    // (overlays, marks, effects) cost nothing per frame.
    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // Components start in the order they were created, whenever they were enabled.
        if (_pendingOutOfOrder)
        {
            _pendingStart.Sort(static (a, b) => a._creationOrder.CompareTo(b._creationOrder));
            _pendingOutOfOrder = false;
        }
        // Start may create and enable components; they join the end of the list and start in this
        // same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c._startQueued = false;
            if (c._destroyed || c._started || !c.IsActiveAndEnabled)
                continue;
            c._started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Platform.Log.Error($"{c.GetType().Name}.Start on '{c.Name}' failed: {e}");
            }
        }
        _pendingStart.Clear();
    }

    private void QueueStart(Component c)
    {
        if (c._started || c._startQueued)
            return;
        c._startQueued = true;
        if (_pendingStart.Count > 0 && _pendingStart[^1]._creationOrder > c._creationOrder)
            _pendingOutOfOrder = true;
        _pendingStart.Add(c);
    }

    internal void Register(GameObject go) => _objects.Add(go);

    internal void RegisterComponent(Component c)
    {
        c._creationOrder = _nextComponentOrder++;
        _components.Add(c);
        var phases = ComponentPhaseTable.Of(c.GetType());
        if ((phases & ComponentPhases.Fixed) != 0)
            _fixedUpdaters.Add(c);
        if ((phases & ComponentPhases.Update) != 0)
            _updaters.Add(c);
        if ((phases & ComponentPhases.Late) != 0)
            _lateUpdaters.Add(c);
        if (c._gameObject._activeInHierarchy)
        {
            // Queued before it wakes, so that components its Awake creates start after it.
            if (c.Enabled)
                QueueStart(c);
            Wake(c);
        }
    }

    private void Wake(Component c)
    {
        if (!c._awoken)
        {
            c._awoken = true;
            Call(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && !c._enabledCalled && !c._destroyed && c._gameObject._activeInHierarchy)
        {
            c._enabledCalled = true;
            QueueStart(c);
            Call(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    internal void CallEnable(Component c) => Wake(c);

    internal void CallDisable(Component c)
    {
        if (!c._enabledCalled)
            return;
        c._enabledCalled = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private static void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"{c.GetType().Name}.{what} on '{c.Name}' failed: {e}");
        }
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its subtree, calling the callbacks.</summary>
    internal void PropagateActive(GameObject go)
    {
        if (go._destroyed)
            return;
        var parent = go.Transform.Parent;
        bool now = go.ActiveSelf && (parent is null || parent.GameObject._activeInHierarchy);
        if (now == go._activeInHierarchy)
            return;
        go._activeInHierarchy = now;
        if (!now)
            Routines.StopAllOf(go);
        // A snapshot: callbacks may add or destroy components of this object while we walk it.
        var live = go.Components;
        int count = live.Count;
        var comps = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        for (int i = 0; i < count; i++)
            comps[i] = live[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (go._activeInHierarchy != now)
                    return; // a callback changed the state again and has propagated it itself
                var c = comps[i];
                if (c._destroyed)
                    continue;
                if (now)
                    Wake(c);
                else
                    CallDisable(c);
            }
        }
        finally
        {
            Array.Clear(comps, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(comps);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (go._activeInHierarchy != now)
                return;
            PropagateActive(t.GetChild(i).GameObject);
        }
    }

    internal void QueueDestroy(EngineObject obj)
    {
        if (obj._destroyQueued || obj._destroyed)
            return;
        obj._destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    private void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in _destroyBatch)
                DestroyNow(o);
            _destroyBatch.Clear();
        }
        if (_componentsDestroyed > 0)
        {
            _components.RemoveAll(static c => c._destroyed);
            _fixedUpdaters.RemoveAll(static c => c._destroyed);
            _updaters.RemoveAll(static c => c._destroyed);
            _lateUpdaters.RemoveAll(static c => c._destroyed);
            _componentsDestroyed = 0;
        }
        if (_objectsDestroyed > 0)
        {
            _objects.RemoveAll(static o => o._destroyed);
            _objectsDestroyed = 0;
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c._destroyed)
            return;
        CallDisable(c);
        if (c._awoken)
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        c._destroyed = true;
        _componentsDestroyed++;
        Routines.StopAll(c);
        c._gameObject.RemoveComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        if (go._destroyed)
            return;
        // Children first so that a parent's OnDestroy still finds a consistent tree above it.
        var children = new List<Transform>();
        go.Transform.DetachChildrenList(children);
        foreach (var child in children)
            DestroyObject(child.GameObject);
        Routines.StopAllOf(go);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (i < comps.Count)
                DestroyComponent(comps[i]);
        }
        go._destroyed = true;
        go._activeInHierarchy = false;
        go.Transform._destroyed = true;
        _objectsDestroyed++;
        var scene = go._scene;
        if (go.Transform.Parent is null)
            scene?.RemoveRoot(go);
        go.Transform.SetParentInternal(null);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is T t && !c._destroyed && (includeInactive || c._gameObject._activeInHierarchy))
                return t;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is T t && !c._destroyed && (includeInactive || c._gameObject._activeInHierarchy))
                list.Add(t);
        }
        return list;
    }

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o._destroyed && o._activeInHierarchy && o.Name == name)
                return o;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o._destroyed && o._activeInHierarchy && o.Tag == tag)
                return o;
        }
        return null;
    }
}

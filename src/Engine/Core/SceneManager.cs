namespace Engine.Core;

/// <summary>
/// Registry of code scenes and the loaded scenes. Single-mode activation destroys every object
/// that was not kept across scene changes before composing the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineContext _ctx;
    private readonly Dictionary<string, Func<SceneDefinition>> _factories = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly Scene _kept = new("DontDestroyOnLoad", kept: true);
    private readonly Scene _initial = new("Untitled");

    internal SceneManager(EngineContext ctx)
    {
        _ctx = ctx;
        _loaded.Add(_initial);
        ActiveScene = _initial;
    }

    /// <summary>The scene new root objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    internal Scene SceneForNewObjects => ActiveScene;

    /// <summary>Loaded scenes, the kept scene excluded.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Scene KeptScene => _kept;

    /// <summary>Raised after a scene has been composed and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Func<SceneDefinition> factory) => _factories[name] = factory;

    public bool IsRegistered(string name) => _factories.ContainsKey(name);

    public IEnumerable<string> RegisteredScenes => _factories.Keys;

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Starts an asynchronous load; it completes on the main loop one frame later at the earliest.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_factories.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var op = new SceneLoadOperation(name, mode, _ctx.Clock.FrameCount);
        _pending.Add(op);
        return op;
    }

    /// <summary>Loads and activates a scene at once (tests and tools).</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_factories.TryGetValue(name, out var factory))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        return Activate(name, factory, mode, out _);
    }

    /// <summary>Unloads a loaded scene, destroying its objects; the handle completes next frame.</summary>
    public SceneLoadOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneLoadOperation(scene.Name, LoadSceneMode.Additive, _ctx.Clock.FrameCount);
        if (scene.IsKeptScene || !_loaded.Contains(scene))
            Platform.Log.Warning($"Scene '{scene.Name}' is not a loaded scene; nothing unloaded.");
        else
            DestroyScene(scene, keepOneLoaded: true);
        _ctx.MainThread.Post(() =>
        {
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        });
        return op;
    }

    /// <summary>Release of assets no longer referenced: nothing to free here, kept for callers that ask.</summary>
    public SceneLoadOperation UnloadUnusedAssets()
    {
        var op = new SceneLoadOperation("", LoadSceneMode.Additive, _ctx.Clock.FrameCount) { Progress = 1f, IsDone = true };
        return op;
    }

    internal void MoveToKeptScene(GameObject root)
    {
        if (root.Transform.Parent is not null)
            return;
        root.Scene?.RemoveRoot(root);
        _kept.AddRoot(root, true);
    }

    /// <summary>Advances pending loads; called once per frame by the engine.</summary>
    internal void Tick()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (_ctx.Clock.FrameCount <= op.RequestFrame)
                continue;
            op.Progress = Math.Max(op.Progress, 0.9f);
            if (!op.AllowSceneActivation)
                continue;
            _pending.RemoveAt(i);
            i--;
            op.Scene = Activate(op.SceneName, _factories[op.SceneName], op.Mode, out var error);
            op.Error = error;
            op.Progress = 1f;
            op.IsDone = true;
            try
            {
                op.RaiseCompleted();
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Scene '{op.SceneName}' load callback failed: {e}");
            }
        }
    }

    private Scene Activate(string name, Func<SceneDefinition> factory, LoadSceneMode mode, out string? error)
    {
        error = null;
        if (mode == LoadSceneMode.Single)
        {
            // The new scene replaces every loaded one, so no empty stand-in scene is left behind.
            foreach (var s in _loaded.ToArray())
                DestroyScene(s, keepOneLoaded: false);
        }
        var scene = new Scene(name);
        _loaded.Add(scene);
        ActiveScene = scene;
        try
        {
            factory().Compose();
        }
        catch (Exception e)
        {
            // What was composed before the fault stays; the loop must go on.
            Platform.Log.Error($"Scene '{name}' failed to compose: {e}");
            error = e.Message;
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Scene '{name}' loaded callback failed: {e}");
        }
        return scene;
    }

    private void DestroyScene(Scene scene, bool keepOneLoaded)
    {
        foreach (var root in scene.RootObjects.ToArray())
            _ctx.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            if (_loaded.Count > 0)
                ActiveScene = _loaded[^1];
            else if (keepOneLoaded)
                _loaded.Add(ActiveScene = new Scene("Untitled"));
        }
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Scene '{scene.Name}' unloaded callback failed: {e}");
        }
    }

    public void SetActiveScene(Scene scene)
    {
        if (_loaded.Contains(scene))
            ActiveScene = scene;
    }
}

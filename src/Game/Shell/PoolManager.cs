using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// Keeps pools of ready-made template copies, one pool per template key, each on its own child
/// object. The pools in <see cref="ListPoolItem"/> are built when the manager first becomes active.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    private readonly Dictionary<string, Pool> _listPool = new(StringComparer.Ordinal);

    /// <summary>The pools to build, set when composing the scene.</summary>
    public List<PoolItem> ListPoolItem { get; set; } = new();

    /// <summary>True once every pool has its template loaded and its first copies made.</summary>
    public CheckLoadCompleted CheckLoadAssetCompleted { get; } = new();

    /// <summary>Raised once, when <see cref="CheckLoadAssetCompleted"/> turns true.</summary>
    public event Action? LoadAssetCompletedEvent;

    /// <summary>The pools by template key.</summary>
    public IReadOnlyDictionary<string, Pool> Pools => _listPool;

    protected override void Start()
    {
        if (Instance != this)
            return;
        LoadAllPool();
    }

    /// <summary>Builds a pool for every entry of <see cref="ListPoolItem"/>, in order.</summary>
    public void LoadAllPool()
    {
        _listPool.Clear();
        foreach (var item in ListPoolItem)
        {
            if (item is not null)
                CreatePool(item.PrefabRef, item.Count);
        }
        // An empty list (or one of only skipped entries) counts as loaded at once, so that a
        // loading screen waiting on the pools does not wait forever.
        CheckLoadAllPool();
    }

    /// <summary>Creates a pool for <paramref name="assetRef"/>; an invalid key or one already pooled is skipped.</summary>
    public void CreatePool(string? assetRef, int count)
    {
        if (!Templates.IsValidKey(assetRef) || _listPool.ContainsKey(assetRef!))
            return;
        var go = new GameObject("New Pool", Transform);
        var pool = go.AddComponent<Pool>();
        pool.CreatePool(assetRef!, count);
        _listPool.Add(assetRef!, pool);
    }

    /// <summary>Sets the completion flag (and raises the event) once every pool has finished loading.</summary>
    public void CheckLoadAllPool()
    {
        if (CheckLoadAssetCompleted.IsLoadCompleted)
            return;
        foreach (var pool in _listPool.Values)
        {
            if (!pool.IsCreateSuccessed)
                return;
        }
        CheckLoadAssetCompleted.IsLoadCompleted = true;
        LoadAssetCompletedEvent?.Invoke();
    }

    /// <summary>A copy from the pool of <paramref name="assetRef"/> (inactive; the caller activates it), or null.</summary>
    public GameObject? Spawn(string? assetRef, Transform? parent = null)
    {
        if (assetRef is null || !_listPool.TryGetValue(assetRef, out var pool))
            return null;
        return pool.GetObjectInPool(parent);
    }

    /// <summary>Gives a copy back to the pool that handed it out; anything else is ignored.</summary>
    public void ReturnToPool(GameObject? item)
    {
        foreach (var pool in _listPool.Values)
        {
            if (pool.ReturnItemToPool(item))
                return;
        }
    }
}

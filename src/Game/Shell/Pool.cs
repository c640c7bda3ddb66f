using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// Ready-made copies of one object template, kept inactive under the pool's own object. It grows
/// by one copy whenever it is asked for a copy while empty and never shrinks.
/// </summary>
public sealed class Pool : Component
{
    private readonly Stack<GameObject> _listItemInPool = new();
    private readonly List<GameObject> _listItemActived = new();
    private TemplateLoad? _loadItem;

    /// <summary>The template load has finished and the first copies exist.</summary>
    public bool IsCreateSuccessed { get; private set; }

    /// <summary>Inactive copies waiting in the pool.</summary>
    public int CountInPool => _listItemInPool.Count;

    /// <summary>Copies handed out and not yet returned.</summary>
    public int CountActive => _listItemActived.Count;

    /// <summary>Starts loading the template; when it arrives, makes <paramref name="count"/> copies and tells the pool manager.</summary>
    public void CreatePool(string itemRef, int count)
    {
        IsCreateSuccessed = false;
        _loadItem?.Release();
        var load = Templates.LoadAsync(itemRef);
        _loadItem = load;
        load.Completed += done =>
        {
            if (this == null || !ReferenceEquals(done, _loadItem))
                return;
            // A template that failed to load still counts as finished, so the loading screen
            // never waits on it forever; such a pool simply has nothing to hand out.
            IsCreateSuccessed = true;
            for (int i = 0; i < count; i++)
                CreatItemInPool();
            GameObject.Name = done.Name;
            var manager = Singleton<PoolManager>.Instance;
            if (manager != null)
                manager.CheckLoadAllPool();
        };
    }

    /// <summary>Makes one more inactive copy under the pool; does nothing while the template is missing.</summary>
    public void CreatItemInPool()
    {
        var copy = _loadItem?.Instantiate(Transform);
        if (copy is null)
            return;
        copy.SetActive(false);
        _listItemInPool.Push(copy);
    }

    /// <summary>
    /// Hands out a copy, re-parented under <paramref name="parent"/> (null: the scene root) with its
    /// world pose kept and still inactive; null only when the template could not be loaded.
    /// </summary>
    public GameObject? GetObjectInPool(Transform? parent = null)
    {
        GameObject? copy;
        do
        {
            if (_listItemInPool.Count == 0)
                CreatItemInPool();
            if (_listItemInPool.Count == 0)
                return null;
            copy = _listItemInPool.Pop();
        }
        while (copy == null);
        copy.Transform.SetParent(parent, worldPositionStays: true);
        _listItemActived.Add(copy);
        return copy;
    }

    /// <summary>Takes back a copy this pool handed out; false for anything else (including a second return).</summary>
    public bool ReturnItemToPool(GameObject? item)
    {
        if (item == null || _listItemActived.Count == 0 || !_listItemActived.Remove(item!))
            return false;
        _listItemInPool.Push(item!);
        item!.Transform.SetParent(Transform, worldPositionStays: true);
        item.SetActive(false);
        return true;
    }

    protected override void OnDestroy() => _loadItem?.Release();
}

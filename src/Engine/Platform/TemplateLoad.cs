using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Handle of an asynchronous template load (<see cref="Templates.LoadAsync"/>). Once done, a
/// successful handle builds as many copies as asked with <see cref="Instantiate"/>.
/// </summary>
public sealed class TemplateLoad
{
    private Func<GameObject>? _factory;

    internal TemplateLoad(string key)
    {
        Key = key;
        Name = key;
    }

    /// <summary>The key that was asked for.</summary>
    public string Key { get; }

    /// <summary>The template's display name (its key unless registered with another name).</summary>
    public string Name { get; private set; }

    /// <summary>The load has finished, with or without success.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The load has finished and found its template (and has not been released).</summary>
    public bool Succeeded => IsDone && _factory is not null;

    /// <summary>The handle was released; it builds nothing more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Raised once on the main loop when the load finishes (not after a release).</summary>
    public event Action<TemplateLoad>? Completed;

    /// <summary>Builds a fresh copy under <paramref name="parent"/>, keeping the template's local pose; null unless loaded.</summary>
    public GameObject? Instantiate(Transform? parent = null) => _factory is null ? null : Build(_factory, parent);

    /// <summary>Lets go of the template; copies already made stay.</summary>
    public void Release()
    {
        IsReleased = true;
        _factory = null;
    }

    internal void Complete(Func<GameObject>? factory, string name)
    {
        if (IsReleased)
            return;
        _factory = factory;
        Name = name;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal static GameObject Build(Func<GameObject> factory, Transform? parent)
    {
        var go = factory();
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }
}

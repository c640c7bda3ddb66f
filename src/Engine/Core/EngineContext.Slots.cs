namespace Engine.Core;

public sealed partial class EngineContext
{
    private readonly Dictionary<Type, object> _slots = new();

    /// <summary>
    /// Per-engine storage for values that would otherwise be static (single-instance managers,
    /// service registries), so that engines running side by side in tests never share them.
    /// </summary>
    public T? GetSlot<T>() where T : class => _slots.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>The slot's value, created with <paramref name="create"/> on first use.</summary>
    public T GetOrCreateSlot<T>(Func<T> create) where T : class
    {
        if (_slots.TryGetValue(typeof(T), out var v))
            return (T)v;
        var made = create();
        _slots[typeof(T)] = made;
        return made;
    }

    public void SetSlot<T>(T? value) where T : class
    {
        if (value is null)
            _slots.Remove(typeof(T));
        else
            _slots[typeof(T)] = value;
    }
}

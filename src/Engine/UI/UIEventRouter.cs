using Engine.Core;
using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Delivers UI events the way the controls expect: the receiver is the first object, from the one
/// hit up through its parents, that has an active component handling the event, and every such
/// component on that object gets it. A handler that throws is logged; the others still run.
/// </summary>
internal static class UIEventRouter
{
    [ThreadStatic]
    private static Stack<List<Component>>? _pool;

    /// <summary>The object that would receive an event of type <typeparamref name="T"/> sent at <paramref name="start"/>, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        if (start is null || start.IsDestroyed)
            return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>Sends the event to every handler on <paramref name="go"/>; false when it has none.</summary>
    public static bool Execute<T, TArg>(GameObject? go, TArg arg, Action<T, TArg> call) where T : class
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy)
            return false;
        _pool ??= new Stack<List<Component>>();
        var list = _pool.Count > 0 ? _pool.Pop() : new List<Component>(4);
        try
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                    list.Add(comps[i]);
            }
            foreach (var c in list)
            {
                if (!c.IsActiveAndEnabled)
                    continue;
                try
                {
                    call((c as T)!, arg);
                }
                catch (Exception e)
                {
                    Log.Error($"{c.GetType().Name} on '{go.Name}' failed handling {typeof(T).Name}: {e}");
                }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            _pool.Push(list);
        }
    }

    /// <summary>Sends the event to the first handling object from <paramref name="start"/> upwards; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T, TArg>(GameObject? start, TArg arg, Action<T, TArg> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null)
            Execute(target, arg, call);
        return target;
    }
}

using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Base of everything that lives in the engine's world (objects and their components).
/// A destroyed object compares equal to null and converts to false, so game code can test
/// "is this still there?" with <c>obj == null</c> or <c>if (obj)</c>. Patterns such as
/// <c>obj is null</c> and <c>obj?.X</c> bypass that test and only see real null references.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyQueued;

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>The object's name; for a component it is its object's name.</summary>
    public abstract string Name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object, false for null or destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or component at the end of this frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed)
            return;
        var ctx = EngineContext.Current;
        if (delay > 0f)
            ctx.Routines.Delay(delay, () => Destroy(obj), realTime: false, owner: null);
        else
            ctx.QueueDestroy(obj);
    }

    /// <summary>Destroys an object or component at once, running its destruction callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed)
            return;
        EngineContext.Current.DestroyNow(obj);
    }

    /// <summary>Keeps an object (and its children) alive across single-mode scene activations.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null)
            return;
        EngineContext.Current.Scenes.MoveToKeptScene(go.Transform.Root.GameObject);
    }

    /// <summary>The first active and enabled component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => EngineContext.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes (active ones unless told otherwise).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => EngineContext.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => _destroyed ? "null (destroyed)" : Name;
}

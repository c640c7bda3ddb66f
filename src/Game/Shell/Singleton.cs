using Engine.Core;

namespace Game.Shell;

/// <summary>
/// Base of the game's single-instance managers. The instance is the component that the engine
/// creates with the manager's object; <see cref="Instance"/> never creates anything. A second object
/// of the same class destroys itself, and a destroyed instance counts as none, so a manager of a
/// reloaded scene is replaced by the fresh one. The instance is kept per engine, not per process.
/// </summary>
/// <typeparam name="T">The derived manager class.</typeparam>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private bool _isDontDestroyAndLoad;

    /// <summary>The current instance (possibly a destroyed one, which compares equal to null), or null.</summary>
    public static T? Instance => EngineContext.CurrentOrNull?.GetSlot<InstanceSlot>()?.Value;

    /// <summary>Keep this manager's object alive across scene changes; set when composing the scene, before the object wakes.</summary>
    public bool KeepAcrossScenes
    {
        get => _isDontDestroyAndLoad;
        set => _isDontDestroyAndLoad = value;
    }

    /// <summary>
    /// Claims the instance. Derived managers call this first, then run their own set-up only
    /// when <c>Instance == this</c> (a duplicate is already on its way out).
    /// </summary>
    protected override void Awake()
    {
        var slot = EngineContext.Current.GetOrCreateSlot(static () => new InstanceSlot());
        if (slot.Value != null && slot.Value != this)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.Name = typeof(T).FullName ?? typeof(T).Name;
        slot.Value = (T)this;
        if (_isDontDestroyAndLoad)
            DontDestroyOnLoad(GameObject);
    }

    private sealed class InstanceSlot
    {
        public T? Value;
    }
}

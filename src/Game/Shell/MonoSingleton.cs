using Engine.Core;
using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// Lazily creating single-instance base: <see cref="Instance"/> finds the active object of its
/// type, or makes a temporary one when there is none. Each set-up and each lazy lookup calls
/// <see cref="Initiate"/>. The instance is kept per engine and forgotten when the application quits.
/// </summary>
/// <typeparam name="T">The derived class.</typeparam>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private EngineContext? _context;

    /// <summary>The instance, found or created on first use; null only when even creating one failed.</summary>
    public static T? Instance
    {
        get
        {
            var slot = EngineContext.Current.GetOrCreateSlot(static () => new InstanceSlot());
            if (slot.Value == null)
            {
                slot.Value = FindObjectOfType<T>();
                if (slot.Value == null)
                {
                    Log.Warning("No instance of " + typeof(T).Name + ", a temporary one is created.");
                    try
                    {
                        slot.Value = new GameObject("Temp Instance of " + typeof(T).Name).AddComponent<T>();
                    }
                    catch (Exception)
                    {
                        slot.Value = null;
                    }
                    if (slot.Value == null)
                    {
                        Log.Error("Problem during the creation of " + typeof(T).Name);
                        return null;
                    }
                }
                slot.Value.Initiate();
            }
            return slot.Value;
        }
    }

    /// <summary>Initialisation hook, run by the set-up and by a lazy lookup; empty by default.</summary>
    protected virtual void Initiate()
    {
    }

    protected override void Awake()
    {
        _context = EngineContext.Current;
        _context.GetOrCreateSlot(static () => new InstanceSlot()).Value = (T)this;
        _context.Quitting += OnApplicationQuit;
        Initiate();
    }

    protected override void OnDestroy()
    {
        if (_context is not null)
            _context.Quitting -= OnApplicationQuit;
    }

    private void OnApplicationQuit()
    {
        var slot = _context?.GetSlot<InstanceSlot>();
        if (slot is not null)
            slot.Value = null;
    }

    private sealed class InstanceSlot
    {
        public T? Value;
    }
}

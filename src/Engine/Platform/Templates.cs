using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Object templates: factories registered under a key, each building a fresh object tree when
/// instantiated. The registry belongs to the running engine, so engines side by side in tests
/// never see each other's templates. Loads are asynchronous like asset loads: they complete on
/// the main loop at the start of the next frame.
/// </summary>
public static class Templates
{
    private sealed class Registry
    {
        public readonly Dictionary<string, (Func<GameObject> Factory, string Name)> Entries = new(StringComparer.Ordinal);
    }

    /// <summary>A key that can name a template (not null, empty or blank); says nothing about whether it is registered.</summary>
    public static bool IsValidKey(string? key) => !string.IsNullOrWhiteSpace(key);

    /// <summary>Registers (or replaces) the template <paramref name="key"/>; <paramref name="name"/> defaults to the key.</summary>
    public static void Register(string key, Func<GameObject> factory, string? name = null)
    {
        if (!IsValidKey(key))
            throw new ArgumentException("A template key must not be empty.", nameof(key));
        ArgumentNullException.ThrowIfNull(factory);
        Current.Entries[key] = (factory, name ?? key);
    }

    /// <summary>True when a template is registered under <paramref name="key"/> in the running engine.</summary>
    public static bool IsRegistered(string? key) => key is not null && Current.Entries.ContainsKey(key);

    /// <summary>
    /// Starts loading a template. The handle completes on the main loop at the start of the next
    /// frame; an unknown key completes with <see cref="TemplateLoad.Succeeded"/> false and a warning.
    /// </summary>
    public static TemplateLoad LoadAsync(string? key)
    {
        var ctx = EngineContext.Current;
        var load = new TemplateLoad(key ?? string.Empty);
        ctx.MainThread.Post(() =>
        {
            var entries = ctx.GetOrCreateSlot(static () => new Registry()).Entries;
            if (key is not null && entries.TryGetValue(key, out var entry))
            {
                load.Complete(entry.Factory, entry.Name);
            }
            else
            {
                Log.Warning($"Template '{key}' is not registered; nothing to load.");
                load.Complete(null, key ?? string.Empty);
            }
        });
        return load;
    }

    /// <summary>Builds the template at once under <paramref name="parent"/> (local pose kept); null for an unknown key.</summary>
    public static GameObject? Instantiate(string? key, Transform? parent = null)
    {
        if (key is null || !Current.Entries.TryGetValue(key, out var entry))
        {
            Log.Warning($"Template '{key}' is not registered; nothing instantiated.");
            return null;
        }
        return TemplateLoad.Build(entry.Factory, parent);
    }

    private static Registry Current => EngineContext.Current.GetOrCreateSlot(static () => new Registry());
}

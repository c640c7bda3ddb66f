namespace Engine.Platform;

/// <summary>
/// Stored preferences: named int, float and text values kept in <c>prefs.json</c> in the data
/// folder. Values change in memory; <see cref="Save"/> (also run when the engine shuts down)
/// writes the file by atomic replacement. A value read with the wrong type gives the default,
/// as if the key were missing. With no folder the store lives in memory only.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Suffix of the first copy kept of a malformed file before it is replaced (later ones: ".bad.1" …, see <see cref="SetAside"/>).</summary>
    public const string BadCopySuffix = SetAside.Suffix;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    /// <summary>Opens the store of <paramref name="folder"/> (null: memory only) and reads its file when there is one.</summary>
    public PreferenceStore(string? folder)
    {
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The file the store is kept in, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when values changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    /// <summary>The stored keys, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PrefKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new PrefValue(PrefKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new PrefValue(PrefKind.Float, 0, value, null));

    public void SetString(string key, string value) =>
        Put(key, new PrefValue(PrefKind.String, 0, 0f, value ?? string.Empty));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        IsDirty = true;
    }

    private bool Find(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        IsDirty = true;
    }

    private enum PrefKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text);
}

using System.Text.Json;
using Engine.Platform;

namespace Game.Screens;

/// <summary>
/// The string table of the toasts, "ToastTable": entry names to texts, read from
/// <c>content/settings/ToastTable.json</c> (one JSON object of strings). A file that is missing or
/// broken gives a warning naming the file and the problem, and the built-in entries stand in.
/// </summary>
public sealed class ToastTable
{
    /// <summary>Name of the table and of its settings resource.</summary>
    public const string ResourceName = "ToastTable";

    /// <summary>The entry <see cref="ToastController.ShowToast"/> shows.</summary>
    public const string ToastText = "toast_text";

    /// <summary>The long toast when the save file cannot be written; <c>{reason}</c> and <c>{folder}</c> are filled in.</summary>
    public const string SaveFailed = "save_failed";

    /// <summary>The short toast when the save file is written again after <see cref="SaveFailed"/>.</summary>
    public const string SavedAgain = "saved_again";

    private static readonly Dictionary<string, string> _builtIn = new(StringComparer.Ordinal)
    {
        [ToastText] = "Thanks for playing Gateslide!",
        [SaveFailed] = "Your progress cannot be saved ({reason}). Save folder: {folder}. The game keeps trying.",
        [SavedAgain] = "Progress is being saved again.",
    };

    private readonly Dictionary<string, string> _entries;

    private ToastTable(Dictionary<string, string> entries) => _entries = entries;

    public int Count => _entries.Count;

    /// <summary>The text of <paramref name="key"/>; the built-in text, else the key itself, when the table lacks it.</summary>
    public string Get(string key)
    {
        if (_entries.TryGetValue(key, out var text))
            return text;
        return _builtIn.TryGetValue(key, out var fallback) ? fallback : key;
    }

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>The built-in table.</summary>
    public static ToastTable CreateDefault() => new(new Dictionary<string, string>(_builtIn, StringComparer.Ordinal));

    /// <summary>Reads the table of the content folder; the built-in one (with a warning) when the file is missing or broken.</summary>
    public static ToastTable Load()
    {
        return Load(Resources.PathOf(ResourceName));
    }

    /// <summary>Reads the file at <paramref name="path"/>, or gives the built-in one with a warning.</summary>
    internal static ToastTable Load(string path)
    {
        string? problem = TryRead(path, out var table);
        if (problem is null)
            return table!;
        Log.Warning($"Toast table {path}: {problem}; using the built-in texts.");
        return CreateDefault();
    }

    internal static string? TryRead(string path, out ToastTable? table)
    {
        table = null;
        if (!File.Exists(path))
            return "the file is missing";
        Dictionary<string, string>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path), Resources.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        if (entries is null)
            return "it holds no table";
        foreach (var (key, text) in entries)
        {
            if (text is null)
                return $"the entry \"{key}\" has no text";
            if (text.Any(char.IsControl))
                return $"the entry \"{key}\" holds a control character";
        }
        if (!entries.ContainsKey(ToastText))
            return $"the entry \"{ToastText}\" is missing";
        table = new ToastTable(new Dictionary<string, string>(entries, StringComparer.Ordinal));
        return null;
    }
}

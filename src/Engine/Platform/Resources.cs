using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>
/// Named resources: JSON records in <c>content/settings/NAME.json</c>, read by name. A missing or
/// malformed resource logs one clear error and yields null; it never throws.
/// </summary>
public static class Resources
{
    /// <summary>The content folder (holds <c>levels/</c> and <c>settings/</c>); defaults to <c>content/</c> beside the executable.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Settings files larger than this are refused; the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static string SettingsFolder => Path.Combine(ContentRoot, "settings");

    /// <summary>
    /// Options used for every record: public fields included, member names as written, vectors
    /// and colours as small objects ({"X": 1, "Y": 2, "Z": 0}, {"R": 1, "G": 0.5, "B": 0, "A": 1}).
    /// </summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        PropertyNamingPolicy = null,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new Vec2JsonConverter(), new Vec3JsonConverter(), new Vec2iJsonConverter(), new ColorRGBAJsonConverter() },
    };

    public static string PathOf(string name) => Path.Combine(SettingsFolder, name + ".json");

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Loads the named record, or null with a logged error when it is missing or malformed.</summary>
    public static T? Load<T>(string name) where T : class
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            Log.Error($"Resource '{name}' not found ({path}).");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(BoundedFile.ReadAllText(path, MaxFileBytes), JsonOptions);
            if (value is null)
                Log.Error($"Resource '{name}' is empty ({path}).");
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Resource '{name}' is malformed ({path}): {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{name}' cannot be read: {e.Message}");
            return null;
        }
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Game.Gameplay;

/// <summary>
/// How level files are read and written: the shared record options (fields by name, vectors and
/// colours as small objects), enumerations by name (numbers are read too), and no unknown
/// members, so that a misspelt field name is reported instead of silently read as zero.
/// </summary>
public static class LevelJson
{
    public static JsonSerializerOptions Options { get; } = new(Resources.JsonOptions)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}

using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Game.Gameplay;

/// <summary>
/// How level files are read and written: the shared record options (fields by name, vectors and
/// colours as small objects), enumerations by one name each (numbers are read too), no unknown
/// members, so that a misspelt field name is reported instead of silently read as zero, and no
/// member given twice, so that a file cannot say two things of one field.
/// </summary>
public static class LevelJson
{
    public static JsonSerializerOptions Options { get; } = new(Resources.JsonOptions)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        Converters = { new SingleNameEnumConverter() },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}

/*
 * Reads and writes a Vec2 as a JSON object, leaving the parsing to JsonVectorReader, which fills a
 * small stack buffer that Read turns into the vector.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>A <c>Vec2</c> as {"X": …, "Y": …}.</summary>
public sealed class Vec2JsonConverter : JsonConverter<Vec2>
{
    /// <summary>
    /// Read takes slot 0 as X and slot 1 as Y, so keep this order.
    /// </summary>
    private static readonly string[] _names = { "X", "Y" };

    public override Vec2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        JsonVectorReader.ReadObject(ref reader, "Vec2", _names, v, 2, integers: false);
        return new Vec2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vec2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("X", value.X);
        writer.WriteNumber("Y", value.Y);
        writer.WriteEndObject();
    }
}

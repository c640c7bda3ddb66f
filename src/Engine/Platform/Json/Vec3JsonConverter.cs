/*
 * Converts a Vec3 to and from a JSON object, with JsonVectorReader collecting the three components
 * that Read then assembles.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>A <c>Vec3</c> as {"X": …, "Y": …, "Z": …}.</summary>
public sealed class Vec3JsonConverter : JsonConverter<Vec3>
{
    private static readonly string[] _names = { "X", "Y", "Z" };

    public override Vec3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The buffer length, the count passed below and the number of names must agree; a new
        // component means changing all three and Write.
        Span<float> v = stackalloc float[3];
        JsonVectorReader.ReadObject(ref reader, "Vec3", _names, v, 3, integers: false);
        return new Vec3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vec3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("X", value.X);
        writer.WriteNumber("Y", value.Y);
        writer.WriteNumber("Z", value.Z);
        writer.WriteEndObject();
    }
}

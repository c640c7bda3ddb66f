/*
 * Converts a Vec2i to and from a JSON object, using the same JsonVectorReader as the float vectors
 * but asking it for integers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>A <see cref="Vec2i"/> as {"X": …, "Y": …} with whole numbers.</summary>
public sealed class Vec2iJsonConverter : JsonConverter<Vec2i>
{
    private static readonly string[] _names = { "X", "Y" };

    public override Vec2i Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        JsonVectorReader.ReadObject(ref reader, "Vec2i", _names, v, 2, integers: true);
        // The shared buffer holds floats even for whole numbers, so each slot is cast back to int
        // here.
        return new Vec2i((int)v[0], (int)v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vec2i value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("X", value.X);
        writer.WriteNumber("Y", value.Y);
        writer.WriteEndObject();
    }
}

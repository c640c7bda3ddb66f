using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A <see cref="ColorRGBA"/> as {"R": …, "G": …, "B": …, "A": …} with channels in 0 … 1
/// (A may be left out and is then 1). Reading also takes "#RRGGBB" or "#RRGGBBAA" text, which is
/// handier in files written by hand.
/// </summary>
public sealed class ColorRGBAJsonConverter : JsonConverter<ColorRGBA>
{
    private static readonly string[] _names = { "R", "G", "B", "A" };

    public override ColorRGBA Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString() ?? "";
            return ColorRGBA.FromHex(text) ?? throw new JsonException($"'{text}' is not a colour; write \"#RRGGBB\", \"#RRGGBBAA\" or an object with R, G, B and A.");
        }
        Span<float> v = stackalloc float[4];
        v[3] = 1f;
        JsonVectorReader.ReadObject(ref reader, "ColorRGBA", _names, v, 3, integers: false);
        return new ColorRGBA(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, ColorRGBA value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("R", value.R);
        writer.WriteNumber("G", value.G);
        writer.WriteNumber("B", value.B);
        writer.WriteNumber("A", value.A);
        writer.WriteEndObject();
    }
}

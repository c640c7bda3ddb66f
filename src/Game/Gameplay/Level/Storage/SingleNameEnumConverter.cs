using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Gameplay;

/// <summary>
/// Enumerations of the level format by name (or number), one name each: the standard reader would
/// take a list such as "Arrow,Layer" and read it as the sum of the two numbers, which is another
/// kind of block altogether.
/// </summary>
internal sealed class SingleNameEnumConverter : JsonConverterFactory
{
    private readonly JsonStringEnumConverter _names = new(allowIntegerValues: true);

    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var inner = _names.CreateConverter(typeToConvert, options);
        return (JsonConverter)Activator.CreateInstance(typeof(OneName<>).MakeGenericType(typeToConvert), inner)!;
    }

    private sealed class OneName<T>(JsonConverter inner) : JsonConverter<T>
        where T : struct, Enum
    {
        private readonly JsonConverter<T> _inner = (JsonConverter<T>)inner;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                string text = reader.GetString() ?? "";
                foreach (var name in Enum.GetNames<T>())
                {
                    if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                        return Enum.Parse<T>(name);
                }
                string what = text.Contains(',') ? "a list of names" : "not a name";
                throw new JsonException($"\"{text}\" is {what}; write one {typeof(T).Name}: {string.Join(", ", Enum.GetNames<T>())}.");
            }
            return _inner.Read(ref reader, typeToConvert, options);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => _inner.Write(writer, value, options);
    }
}

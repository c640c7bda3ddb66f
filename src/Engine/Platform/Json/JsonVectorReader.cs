using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Reads the small object form shared by the vector and colour converters: {"X": 1, "Y": 2}.
/// Member names match case-insensitively; every required member must appear once, and nothing
/// else may appear, so that a typo in a hand-written file is reported rather than read as 0.
/// </summary>
internal static class JsonVectorReader
{
    /// <summary>Fills <paramref name="values"/> in the order of <paramref name="names"/>; members at or past <paramref name="required"/> may be left out.</summary>
    public static void ReadObject(ref Utf8JsonReader reader, string typeName, string[] names, scoped Span<float> values, int required, bool integers)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A {typeName} must be an object with the members {string.Join(", ", names)}.");
        Span<bool> seen = stackalloc bool[names.Length];
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                for (int i = 0; i < required; i++)
                {
                    if (!seen[i])
                        throw new JsonException($"A {typeName} needs the member {names[i]}.");
                }
                return;
            }
            if (reader.TokenType != JsonTokenType.PropertyName)
                throw new JsonException($"Unexpected token {reader.TokenType} in a {typeName}.");
            string name = reader.GetString() ?? "";
            int k = Array.FindIndex(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (k < 0)
                throw new JsonException($"'{name}' is not a member of a {typeName}; expected {string.Join(", ", names)}.");
            if (seen[k])
                throw new JsonException($"The member {names[k]} appears twice in a {typeName}.");
            seen[k] = true;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"{typeName}.{names[k]} must be a number.");
            if (integers)
            {
                if (!reader.TryGetInt32(out int n))
                    throw new JsonException($"{typeName}.{names[k]} must be a whole number.");
                values[k] = n;
            }
            else
            {
                values[k] = reader.GetSingle();
            }
        }
        throw new JsonException($"Unfinished {typeName}.");
    }
}

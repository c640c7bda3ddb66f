/*
 * Walks an expected and an actual JSON tree together, depth first, and turns the first mismatch
 * into a message. The kind of the expected node picks the branch, objects and arrays call
 * FirstDifference again for their children, and the first non-null answer is passed straight up.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Level;

/// <summary>Compares two JSON trees member by member, in order, and names the first place they differ.</summary>
internal static class JsonTree
{
    /// <summary>
    /// Returns null when the trees agree. The path grows with each level, for example
    /// "$.LevelTimes[0].Id", so the message points at the exact node.
    /// </summary>
    public static string? FirstDifference(JsonNode? expected, JsonNode? actual, string path = "$")
    {
        switch (expected)
        {
            case null:
                return actual is null ? null : $"{path}: expected null, got {actual.ToJsonString()}";
            case JsonObject eo:
                if (actual is not JsonObject ao)
                    return $"{path}: expected an object, got {actual?.ToJsonString() ?? "null"}";
                var en = eo.Select(p => p.Key).ToList();
                var an = ao.Select(p => p.Key).ToList();
                // Comparing the key lists first makes order count and ensures that ao[key] below
                // finds each member.
                if (!en.SequenceEqual(an))
                    return $"{path}: members [{string.Join(", ", an)}], expected [{string.Join(", ", en)}]";
                foreach (var (key, value) in eo)
                {
                    if (FirstDifference(value, ao[key], $"{path}.{key}") is { } d)
                        return d;
                }
                return null;
            case JsonArray ea:
                if (actual is not JsonArray aa || aa.Count != ea.Count)
                    return $"{path}: expected {ea.ToJsonString()}, got {actual?.ToJsonString() ?? "null"}";
                for (int i = 0; i < ea.Count; i++)
                {
                    if (FirstDifference(ea[i], aa[i], $"{path}[{i}]") is { } d)
                        return d;
                }
                return null;
            default:
                var ev = expected.AsValue();
                if (actual is not JsonValue av)
                    return $"{path}: expected {ev.ToJsonString()}, got {actual?.ToJsonString() ?? "null"}";
                // Numbers are compared by value, so 1 and 1.0 are equal although their text
                // differs.
                if (ev.TryGetValue(out double ed) && av.TryGetValue(out double ad))
                    return ed == ad ? null : $"{path}: expected {ed}, got {ad}";
                // The kind is compared as well because the text alone cannot tell the number 1
                // from the string "1".
                return ev.ToString() == av.ToString() && ev.GetValueKind() == av.GetValueKind() ? null : $"{path}: expected {ev.ToJsonString()}, got {av.ToJsonString()}";
        }
    }
}

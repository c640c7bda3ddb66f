/*
 * Loads and saves the preference values as one JSON file. Load fills a separate dictionary through
 * Parse and TryRead, and copies it into the shared _values only when the whole text is valid; a
 * malformed file is set aside instead. Save runs the other way: Serialize writes one section per
 * kind from _values, and the bytes replace the file in one step. IsDirty links the two sides,
 * since Save does nothing until a value has changed, and loading leaves the flag alone.
 */
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The file side of the store. Layout: <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, keys sorted;
/// floats that JSON cannot hold are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
public sealed partial class PreferenceStore
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    /// <summary>Larger files are refused unread; the game's preferences are a few hundred bytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Writes the file when anything changed; a failure is logged and the values stay unsaved.</summary>
    public void Save()
    {
        if (FilePath is null || !IsDirty)
            return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            // Cleared only once the write has returned, so after a failure the flag stays set and
            // the next Save tries again.
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the preferences to {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        // The inner using ends before the newline is added: disposing the writer flushes its
        // buffered JSON into the stream, so the newline lands last.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection(w, IntsSection, PrefKind.Int);
            WriteSection(w, FloatsSection, PrefKind.Float);
            WriteSection(w, StringsSection, PrefKind.String);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, string name, PrefKind kind)
    {
        w.WriteStartObject(name);
        // Ordinal sorting makes the output depend only on the contents, not on the order in which
        // keys were set. Each call walks all keys and skips the other kinds, so an empty section
        // is still written as an empty object.
        foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
        {
            var v = _values[key];
            if (v.Kind != kind)
                continue;
            switch (kind)
            {
                case PrefKind.Int:
                    w.WriteNumber(key, v.Int);
                    break;
                case PrefKind.Float when float.IsFinite(v.Float):
                    w.WriteNumber(key, v.Float);
                    break;
                case PrefKind.Float:
                    // NaN is tested first because NaN > 0 is false, which would otherwise store it
                    // as "-Infinity".
                    w.WriteString(key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    w.WriteString(key, v.Text);
                    break;
            }
        }
        w.WriteEndObject();
    }

    private void Load()
    {
        // A memory-only store or a first run simply starts empty, with nothing logged.
        if (FilePath is null || !File.Exists(FilePath))
            return;
        string text;
        try
        {
            text = BoundedFile.ReadAllText(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the preferences from {FilePath} ({e.Message}); starting with none.");
            return;
        }
        // Parse may fail after filling part of this dictionary, so it never works on _values
        // directly: one bad entry means that none of the file's values are taken.
        var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? problem = Parse(text, loaded);
        if (problem is not null)
        {
            // SetBadFileAside runs while this message is being built, so the file has been dealt
            // with before the line is logged.
            Log.Error($"The preferences file {FilePath} is malformed ({problem}); starting with none, {SetBadFileAside()}.");
            return;
        }
        foreach (var (k, v) in loaded)
            _values[k] = v;
    }

    /// <summary>
    /// Moves the malformed file aside as the newest kept copy (see <see cref="SetAside"/>), so that
    /// the next start does not meet (and report) it again; says where, for the log line.
    /// </summary>
    private string SetBadFileAside()
    {
        try
        {
            // The copy comes before the delete, so if Keep throws, the malformed file is still in
            // its place.
            string kept = SetAside.Keep(FilePath!);
            File.Delete(FilePath!);
            return $"the file is set aside as {Path.GetFileName(kept)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"and it could not be set aside ({e.Message})";
        }
    }

    /// <summary>Fills <paramref name="into"/> from the file text; returns what is wrong, or null.</summary>
    private static string? Parse(string text, Dictionary<string, PrefValue> into)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return "the top level is not an object";
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    IntsSection => PrefKind.Int,
                    FloatsSection => PrefKind.Float,
                    StringsSection => PrefKind.String,
                    _ => (PrefKind?)null,
                };
                if (kind is null)
                    return $"unknown section \"{section.Name}\"";
                if (section.Value.ValueKind != JsonValueKind.Object)
                    return $"section \"{section.Name}\" is not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // Dropping the last letter of the section name gives the type for the message:
                    // "ints" becomes "int".
                    if (!TryRead(kind.Value, entry.Value, out var value))
                        return $"\"{section.Name}\".\"{entry.Name}\" is not a valid {section.Name[..^1]} value";
                    // Kinds share one key space, so a key that appears twice, even in two
                    // sections, keeps the entry read last.
                    into[entry.Name] = value;
                }
            }
        }
        return null;
    }

    private static bool TryRead(PrefKind kind, JsonElement e, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            // A fraction such as 1.5, or a number outside the int range such as 3000000000, fails
            // TryGetInt32 and falls through to the default case.
            case PrefKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = new PrefValue(PrefKind.Int, i, 0f, null);
                return true;
            // The finite check refuses numbers too large for a float, such as 1e39, which can
            // parse as infinity; infinities are accepted only in their string form below.
            case PrefKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f):
                value = new PrefValue(PrefKind.Float, 0, f, null);
                return true;
            case PrefKind.Float when e.ValueKind == JsonValueKind.String:
                // These spellings must match the ones WriteSection produces, including case; any
                // other string makes the entry invalid.
                float? special = e.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => null,
                };
                if (special is null)
                    return false;
                value = new PrefValue(PrefKind.Float, 0, special.Value, null);
                return true;
            case PrefKind.String when e.ValueKind == JsonValueKind.String:
                value = new PrefValue(PrefKind.String, 0, 0f, e.GetString());
                return true;
            default:
                return false;
        }
    }
}

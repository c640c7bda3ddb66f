using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Game.Gameplay;

public static partial class LevelFile
{
    /// <summary>Most problems one reading reports; a file with more is mostly not a level file.</summary>
    public const int MaxProblems = 50;

    /// <summary>
    /// Reads a level file and reports every problem the reader can find in one run: after a member
    /// it cannot read (unknown, of the wrong kind, out of range) it leaves that member out and reads
    /// on, so a designer sees all such problems at once. A problem inside a member already reported
    /// (a follow-on of it) is not reported again. A JSON syntax error ends the reading: past one the
    /// rest of the text cannot be trusted.
    /// </summary>
    public static bool TryReadAll(string path, out LevelData? level, out List<LevelProblem> problems)
    {
        problems = new List<LevelProblem>();
        if (!TryRead(path, out level, out LevelProblem? first))
        {
            string name = Path.GetFileName(path);
            if (first!.Record == "file" || !TryReadText(path, out string text))
            {
                problems.Add(first);
                return false;
            }
            problems.AddRange(AllProblems(text, name, first));
            return false;
        }
        return true;
    }

    private static bool TryReadText(string path, out string text)
    {
        try
        {
            text = Engine.Platform.BoundedFile.ReadAllText(path, MaxFileBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            text = "";
            return false;
        }
    }

    private static List<LevelProblem> AllProblems(string text, string name, LevelProblem first)
    {
        var found = new List<LevelProblem>();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, null, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            found.Add(first);
            return found;
        }
        if (root is not JsonObject)
        {
            found.Add(first);
            return found;
        }
        var reported = new List<string>();
        for (int round = 0; round < MaxProblems; round++)
        {
            string? path;
            LevelProblem problem;
            try
            {
                JsonSerializer.Deserialize<LevelData>(root, LevelJson.Options);
                break;
            }
            catch (JsonException e)
            {
                path = e.Path;
                // The record is read again from the parsed tree, whose line numbers are not the file's:
                // the first problem keeps the file's line, the others name their record and member only.
                problem = FromJsonException(name, e, withLine: false);
                if (problem.Record == first.Record && problem.Field == first.Field)
                    problem = first;
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                found.Add(new LevelProblem(name, "LevelData", "", $"is not a level record: {Plain(e.Message)}"));
                break;
            }
            if (path is null || !reported.Any(p => path == p || path.StartsWith(p + ".", StringComparison.Ordinal) || path.StartsWith(p + "[", StringComparison.Ordinal)))
                found.Add(problem);
            if (path is null || !Remove(root, path))
                break;
            reported.Add(path);
        }
        if (found.Count == 0)
            found.Add(first);
        return found;
    }

    /// <summary>Leaves out the member a reader's path ("$.BlockDatas[2].Position.Z") names; false when it names no member.</summary>
    private static bool Remove(JsonNode root, string path)
    {
        var steps = Regex.Matches(path, @"\.([^.\[\]]+)|\['([^']+)'\]|\[(\d+)\]");
        JsonNode? node = root;
        for (int i = 0; i < steps.Count; i++)
        {
            var m = steps[i];
            bool last = i == steps.Count - 1;
            if (m.Groups[3].Success)
            {
                if (node is not JsonArray array || !int.TryParse(m.Groups[3].Value, out int at) || at >= array.Count)
                    return false;
                if (last)
                {
                    // An element that cannot be read at all keeps its place (the indexes stay true) as an empty record.
                    array[at] = array[at] is JsonObject ? new JsonObject() : null;
                    return true;
                }
                node = array[at];
                continue;
            }
            string key = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
            if (node is not JsonObject obj)
                return false;
            string? actual = obj.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
            if (actual is null)
                return false;
            if (last)
                return obj.Remove(actual);
            node = obj[actual];
        }
        return false;
    }

    /// <summary>The reader's own words with the program's type names put as the level guide names them.</summary>
    internal static string Plain(string message)
    {
        var unknown = Regex.Match(message, @"^The JSON property '([^']*)' could not be mapped to any \.NET member contained in type '(?:[\w.]+\.)?(\w+)'");
        if (unknown.Success)
            return $"'{unknown.Groups[1].Value}' is not a member of {unknown.Groups[2].Value}; check its spelling and capitals against the level guide";
        message = Regex.Replace(message, @"System\.Collections\.Generic\.List`1\[[\w.]+\.(\w+)\]", "a list of $1");
        message = message.Replace("System.Int32", "a whole number").Replace("System.Single", "a number").Replace("System.Boolean", "true or false").Replace("System.String", "a text");
        message = Regex.Replace(message, @"Game\.Gameplay\.|Engine\.Core\.", "");
        return message;
    }
}

using System.Text.Json;
using Engine.Platform;

namespace Game.Gameplay;

/// <summary>
/// Reading and writing one level file. A file that cannot be read, is not JSON, or does not have
/// the shape of a level record yields one problem naming the file, the record and the field where
/// reading stopped; nothing throws.
/// </summary>
public static class LevelFile
{
    /// <summary>Files larger than this are refused (at most one byte more is read); a level file is a few tens of kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static bool TryRead(string path, out LevelData? level, out LevelProblem? problem)
    {
        level = null;
        string name = Path.GetFileName(path);
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            problem = new LevelProblem(name, "file", "", $"not found ({path})");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = new LevelProblem(name, "file", "", $"cannot be read: {e.Message}");
            return false;
        }
        return TryParse(text, name, out level, out problem);
    }

    /// <summary>Parses level JSON; <paramref name="fileName"/> only names the text in the problem.</summary>
    public static bool TryParse(string json, string fileName, out LevelData? level, out LevelProblem? problem)
    {
        level = null;
        problem = null;
        try
        {
            level = JsonSerializer.Deserialize<LevelData>(json, LevelJson.Options);
        }
        catch (JsonException e)
        {
            problem = FromJsonException(fileName, e);
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = new LevelProblem(fileName, "LevelData", "", $"is not a level record: {e.Message}");
            return false;
        }
        if (level is null)
        {
            problem = new LevelProblem(fileName, "LevelData", "", "is null; the file must hold one JSON object");
            return false;
        }
        return true;
    }

    public static string Serialize(LevelData level) => LevelJson.Serialize(level);

    /// <summary>Splits the reader's JSON path ("$.BlockDatas[2].Position") into the record ("BlockDatas[2]") and the field ("Position").</summary>
    internal static LevelProblem FromJsonException(string fileName, JsonException e)
    {
        string path = e.Path ?? "$";
        if (path.StartsWith("$.", StringComparison.Ordinal))
            path = path[2..];
        else if (path.StartsWith('$'))
            path = path[1..];
        string record = "LevelData", field = path;
        int dot = path.LastIndexOf('.');
        if (dot > 0)
        {
            record = path[..dot];
            field = path[(dot + 1)..];
        }
        string message = e.Message;
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut > 0)
            message = message[..cut];
        // The reader's own words name a .NET type; the record and the member are named already.
        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
            message = "the member is given twice; write each member of a record once";
        string line = e.LineNumber is long n ? $" (line {n + 1})" : "";
        return new LevelProblem(fileName, record, field, $"cannot be read{line}: {message}");
    }
}

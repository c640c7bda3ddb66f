using System.Text;
using System.Text.Json;

namespace Game.Shell;

/// <summary>
/// Turns a player record into the save file's text and back under one <see cref="SaveDataSetting"/>:
/// compact JSON, then AES (as Base64) when encryption is on, else Base64 when that is on, else the
/// JSON itself. Reading follows the current settings, not the file's look. Failures throw. The
/// cipher is made once and reused (<see cref="SaveCipher"/>).
/// </summary>
internal static class SaveFileCodec
{
    private static readonly char[] _invalidNameChars = Path.GetInvalidFileNameChars();

    public static string Encode(GameData data, SaveDataSetting setting)
    {
        ArgumentNullException.ThrowIfNull(data);
        var json = JsonSerializer.Serialize(data, SaveJsonContext.Default.GameData);
        if (setting.IsUseEncrypt)
            return SaveCipher.For(setting).Encrypt(json);
        if (setting.IsUseEncodeBase64)
            return Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
        return json;
    }

    public static GameData Decode(string text, SaveDataSetting setting)
    {
        string json;
        if (setting.IsUseEncrypt)
        {
            json = SaveCipher.For(setting).Decrypt(text);
        }
        else if (setting.IsUseEncodeBase64)
        {
            json = Encoding.UTF8.GetString(Convert.FromBase64String(text));
        }
        else
        {
            json = text;
        }
        return JsonSerializer.Deserialize(json, SaveJsonContext.Default.GameData)
            ?? throw new InvalidDataException("The save file holds no record.");
    }

    /// <summary>The bare file name of the save, or an exception naming what is wrong with the setting.</summary>
    public static string FileName(SaveDataSetting setting)
    {
        var name = setting.SaveFileName;
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || Path.GetFileName(name) != name
            || name.IndexOfAny(_invalidNameChars) >= 0)
            throw new InvalidDataException($"The save file name '{name}' is not a plain file name.");
        return name;
    }
}

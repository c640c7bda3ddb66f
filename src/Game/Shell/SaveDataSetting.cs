using Engine.Platform;

namespace Game.Shell;

/// <summary>
/// How the save file is named and encoded: the named resource "Save Data Setting" in
/// <c>content/settings/</c>. Encryption wins over plain Base64; with both off the file is the JSON.
/// </summary>
public sealed class SaveDataSetting
{
    /// <summary>The resource name the settings are looked up by.</summary>
    public const string ResourceName = "Save Data Setting";

    private static readonly object _cacheGate = new();
    private static (string Path, SaveDataSetting Value)? _cache;

    /// <summary>Name of the save file inside the save folder (a bare file name).</summary>
    public string? SaveFileName;

    /// <summary>Store the file as Base64 text of the JSON (ignored when <see cref="IsUseEncrypt"/> is set).</summary>
    public bool IsUseEncodeBase64;

    /// <summary>Store the file AES-encrypted.</summary>
    public bool IsUseEncrypt;

    /// <summary>A note for whoever edits the settings; the key in use is <see cref="Base64EncryptKey"/>.</summary>
    public string? EncryptKey;

    /// <summary>Standard Base64 of the AES key (16, 24 or 32 bytes once decoded).</summary>
    public string? Base64EncryptKey;

    /// <summary>Standard Base64 of the AES initialisation vector (16 bytes once decoded).</summary>
    public string? Base64EncryptIV;

    /// <summary>
    /// The settings record by its resource name, or null (with a logged error) when it is missing
    /// or malformed. It is asked for on every save, so the parsed record is kept per content folder
    /// (as the engine keeps a loaded resource) and the file is read again only after a failure.
    /// </summary>
    public static SaveDataSetting? LoadInstance()
    {
        var path = Resources.PathOf(ResourceName);
        lock (_cacheGate)
        {
            if (_cache is { } c && c.Path == path)
                return c.Value;
        }
        var loaded = Resources.Load<SaveDataSetting>(ResourceName);
        if (loaded is not null)
        {
            lock (_cacheGate)
                _cache = (path, loaded);
        }
        return loaded;
    }
}

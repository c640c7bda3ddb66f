using System.Security.Cryptography;
using System.Text;

namespace Game.Shell;

/// <summary>
/// The save file's AES (CBC, PKCS#7, cipher bytes as standard Base64), kept for the run: the key
/// and vector are decoded and the AES object is made once per pair of settings texts and reused by
/// every commit, instead of building one per save (the game commits on nearly every action). The
/// bytes are the same as <see cref="EncryptDataManager"/>'s. Safe to use from several threads.
/// </summary>
internal sealed class SaveCipher
{
    private static readonly object _gate = new();
    private static SaveCipher? _last;

    private readonly string _keyText;
    private readonly string _vectorText;
    private readonly Aes _aes;
    private readonly byte[] _vector;

    private SaveCipher(string keyText, string vectorText)
    {
        var key = Convert.FromBase64String(keyText);
        var vector = Convert.FromBase64String(vectorText);
        if (key.Length is not (16 or 24 or 32))
            throw new InvalidDataException($"The save key is {key.Length} bytes long; it must be 16, 24 or 32.");
        if (vector.Length != 16)
            throw new InvalidDataException($"The save vector is {vector.Length} bytes long; it must be 16.");
        _keyText = keyText;
        _vectorText = vectorText;
        _vector = vector;
        _aes = Aes.Create();
        _aes.Key = key;
    }

    /// <summary>The cipher of the settings' Base64 key and vector (made on first use, or when the settings change); bad settings throw.</summary>
    public static SaveCipher For(SaveDataSetting setting)
    {
        string keyText = setting.Base64EncryptKey ?? string.Empty;
        string vectorText = setting.Base64EncryptIV ?? string.Empty;
        lock (_gate)
        {
            if (_last is { } last && last._keyText == keyText && last._vectorText == vectorText)
                return last;
            return _last = new SaveCipher(keyText, vectorText);
        }
    }

    public string Encrypt(string plainText)
    {
        var plain = Encoding.UTF8.GetBytes(plainText);
        byte[] cipher;
        lock (_aes)
            cipher = _aes.EncryptCbc(plain, _vector, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public string Decrypt(string cipherText)
    {
        var cipher = Convert.FromBase64String(cipherText);
        byte[] plain;
        lock (_aes)
            plain = _aes.DecryptCbc(cipher, _vector, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }
}

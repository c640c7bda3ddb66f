using System.Security.Cryptography;
using System.Text;

namespace Game.Shell;

/// <summary>
/// The save file's cipher step: AES in CBC mode with PKCS#7 padding, cipher bytes as standard
/// Base64. Each call makes and releases its own AES object; failures go to the caller.
/// </summary>
public static class EncryptDataManager
{
    /// <summary>Encrypts the UTF-8 bytes of <paramref name="plainText"/>; returns the Base64 of the cipher bytes.</summary>
    public static string Encrypt(string plainText, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        using var aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        using var encryptor = aes.CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(plainText);
        var cipher = encryptor.TransformFinalBlock(plain, 0, plain.Length);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Decrypts the Base64 text made by <see cref="Encrypt"/>; returns the plain text.</summary>
    public static string Decrypt(string cipherText, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var cipher = Convert.FromBase64String(cipherText);
        using var aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        using var decryptor = aes.CreateDecryptor();
        var plain = decryptor.TransformFinalBlock(cipher, 0, cipher.Length);
        return Encoding.UTF8.GetString(plain);
    }
}

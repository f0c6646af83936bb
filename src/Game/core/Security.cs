using System.Security.Cryptography;
using System.Text;

namespace Solitaire.Game;

/// <summary>
/// Cipher of stored records: AES-128-CBC with PKCS#7 padding under a fresh 16-character key that also serves as the IV.
/// The Base64 cipher text carries the key inserted at index (length mod 16).
/// </summary>
public static class Security
{
    /// <summary>Alphabet the key characters are drawn from.</summary>
    public const string KeySeed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    /// <summary>Length of a key text.</summary>
    public const int KeyLength = 16;

    /// <summary>Enciphers a text into a single stored value with its own fresh key.</summary>
    public static string Encrypt(string input)
    {
        var key = RandomKey();
        var keyBytes = Encoding.UTF8.GetBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(input), keyBytes, PaddingMode.PKCS7);
        var b64 = Convert.ToBase64String(cipher);
        return b64.Insert(b64.Length % KeyLength, key);
    }

    /// <summary>Deciphers a value made by <see cref="Encrypt"/>; throws on any other text.</summary>
    public static string Decrypt(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length < KeyLength)
        {
            throw new FormatException($"stored value of {input.Length} characters is too short to hold its key");
        }
        var at = input.Length % KeyLength;
        var keyBytes = Encoding.UTF8.GetBytes(input.Substring(at, KeyLength));
        if (keyBytes.Length != KeyLength)
        {
            throw new FormatException("stored value carries no valid key");
        }
        var cipher = Convert.FromBase64String(input.Remove(at, KeyLength));
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, keyBytes, PaddingMode.PKCS7));
    }

    /// <summary>A fresh key text: 16 characters of <see cref="KeySeed"/> from the system's cryptographic generator.</summary>
    public static string RandomKey()
    {
        Span<char> key = stackalloc char[KeyLength];
        for (var i = 0; i < key.Length; i++)
        {
            key[i] = KeySeed[RandomNumberGenerator.GetInt32(KeySeed.Length)];
        }
        return new string(key);
    }
}

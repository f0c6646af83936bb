/*
 * Pins down the stored text format: Base64 cipher text with its 16-character key inserted at an
 * index equal to the Base64 length modulo 16. Two tests take the text apart by hand and check it
 * against the platform's AES, so a change of layout shows even if Encrypt and Decrypt still agree
 * with each other. The rest cover round trips, fresh keys and damaged input.
 */
using System.Security.Cryptography;
using System.Text;

namespace Solitaire.Game.Tests.core;

public class SecurityTests
{
    [Fact]
    public void EmptyTextIsOneBlockWithTheKeyAtIndexEight()
    {
        var stored = Security.Encrypt("");

        Assert.Equal(40, stored.Length);
        // One cipher block of 16 bytes gives 24 Base64 characters, and 24 % 16 = 8.
        var key = stored.Substring(8, 16);
        Assert.All(key, c => Assert.Contains(c, Security.KeySeed));
        var b64 = stored.Remove(8, 16);
        Assert.Equal(24, b64.Length);
        Assert.EndsWith("==", b64);

        // The cipher text is AES-128-CBC/PKCS#7 under key = IV = the key characters' bytes.
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        var expected = aes.EncryptCbc(Array.Empty<byte>(), aes.Key, PaddingMode.PKCS7);
        Assert.Equal(Convert.ToBase64String(expected), b64);
    }

    [Fact]
    public void KeySitsAtTheStartWhenTheBase64LengthIsAMultipleOfSixteen()
    {
        // 32 bytes of text pad to 48 cipher bytes: 64 Base64 characters.
        var text = new string('x', 32);
        var stored = Security.Encrypt(text);

        Assert.Equal(80, stored.Length);
        using var aes = Aes.Create();
        // 64 % 16 = 0, so the key comes first and the cipher text is everything after it.
        aes.Key = Encoding.ASCII.GetBytes(stored[..16]);
        var plain = aes.DecryptCbc(Convert.FromBase64String(stored[16..]), aes.Key, PaddingMode.PKCS7);
        Assert.Equal(text, Encoding.UTF8.GetString(plain));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("<PlayerData>\r\n  <Coins>200</Coins>\n</PlayerData>")]
    [InlineData("经典一 Ünïcödé 🂡 | _ &")]
    [InlineData("exactly sixteen!")]
    public void DecryptReversesEncrypt(string text)
    {
        Assert.Equal(text, Security.Decrypt(Security.Encrypt(text)));
    }

    [Fact]
    public void EveryEncipheringDrawsAFreshKey()
    {
        Assert.NotEqual(Security.Encrypt("same"), Security.Encrypt("same"));
        Assert.NotEqual(Security.RandomKey(), Security.RandomKey());
        Assert.Equal(16, Security.RandomKey().Length);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA!")]
    [InlineData("this is not base sixty four at all, no..")]
    public void MalformedValuesThrow(string value)
    {
        Assert.ThrowsAny<Exception>(() => Security.Decrypt(value));
    }

    [Fact]
    public void ValueWithAnotherKeyDoesNotDecipher()
    {
        var stored = Security.Encrypt("secret text of the player");
        // The total length gives the same index as the Base64 length, since the key adds exactly
        // 16.
        var at = stored.Length % 16;
        var wrongKey = stored[..at] + new string('A', 16) + stored[(at + 16)..];
        string? result = null;
        try
        {
            result = Security.Decrypt(wrongKey);
        }
        catch (CryptographicException)
        {
        }
        // A wrong key usually breaks the padding and throws, but by chance the padding can look
        // valid; then the text must differ.
        Assert.NotEqual("secret text of the player", result);
    }
}

/*
 * Checks the text cipher in both directions against fixed ciphertexts, so a change to the mode,
 * padding, key encoding or Base64 form shows up as a mismatch. Further tests cover refused keys,
 * undecryptable input and the pass-through variant that offers the same two calls.
 */
using System.Security.Cryptography;

namespace Protocol.Tests;

public sealed class CryptionTests
{
    /// <summary>
    /// The two Chinese characters take three bytes each in UTF-8, making 43 bytes, which padding
    /// fills to 48 and Base64 turns into 64 characters.
    /// </summary>
    private const string Plain = "{\"playerId\":\"玩家1\",\"gameId\":\"mergeguns\"}";

    // Expected texts come from an independent implementation: `openssl enc -aes-<bits>-ecb -K <hex of the UTF-8 key> -base64 -A`.
    [Theory]
    [InlineData("0123456789abcdef", Plain, "D/NSa3wmY7F4dz55Kvl0iIvMeHrgR0tbxxGEg4wNOQJ5UBzMQSAheeEUnILhakr2")]
    [InlineData("0123456789abcdefghijklmn", Plain, "S7C9a/TwSBmDEXroEBO+6UmKHqmVQrxFGx4rA23X3ejH9X/79vyGPyXVyrSSenbw")]
    [InlineData("73920184653018274659012384756102", Plain, "KVYcpI8Z4jYa9lWLsDsnz1ckj9dXpbuw1mWOYsjErt6Yb43o0iN+93bxrHSWhxox")]
    [InlineData("密钥密钥abcd", Plain, "+qb+A5CLE95r3/3TWE1Ltz3Z26PJ8DwMApJn/yX1p5fy5TPjg5jjFIfdxQsynzqY")]
    [InlineData("0123456789abcdef", "", "N3Ii4GGpJMWRzZwn6hY+1A==")]
    public void MatchesKnownAesEcbPkcs7Base64(string key, string plain, string expected)
    {
        using var cipher = new Cryption(key);

        Assert.Equal(expected, cipher.ConductEncryption(plain));
        Assert.Equal(plain, cipher.ConductDecrypt(expected));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcde")]
    [InlineData("0123456789abcdef0")]
    [InlineData("密钥密钥abcdefgh")]
    public void RefusesKeysNotOf16Or24Or32Bytes(string key)
    {
        // The lengths tried are 0, 15, 17 and 4 * 3 + 8 = 20 bytes. IsValidKey and the constructor
        // must agree on them.
        Assert.False(Cryption.IsValidKey(key));
        Assert.Throws<ArgumentException>(() => new Cryption(key));
    }

    [Fact]
    public void DecryptFailsCleanlyOnForeignInput()
    {
        using var cipher = new Cryption("0123456789abcdef");
        using var other = new Cryption("fedcba9876543210");

        Assert.Throws<FormatException>(() => cipher.ConductDecrypt("not base64!"));
        // This is valid Base64 but decodes to three bytes, which is not a whole 16-byte block.
        Assert.Throws<CryptographicException>(() => cipher.ConductDecrypt("AAAA"));
        // The wrong key yields garbage whose padding does not check out. Keys and text are fixed,
        // so the outcome is the same on each run.
        Assert.Throws<CryptographicException>(() => cipher.ConductDecrypt(other.ConductEncryption(Plain)));
    }

    [Fact]
    public void NoCryptionPassesTextThrough()
    {
        var cipher = new NoCryption();

        Assert.Equal(Plain, cipher.ConductEncryption(Plain));
        Assert.Equal(Plain, cipher.ConductDecrypt(Plain));
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Game.Player;

/// <summary>AES-ECB with PKCS#7 padding over UTF-8 text, carried as standard Base64.</summary>
public sealed class SaveCipher : IDisposable
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Aes _aes;

    /// <param name="keyText">Key text whose UTF-8 bytes are the AES key (32 characters for AES-256).</param>
    /// <exception cref="ArgumentException">The key is not 16, 24 or 32 bytes long.</exception>
    public SaveCipher(string keyText)
    {
        var key = Encoding.UTF8.GetBytes(keyText);
        if (key.Length is not (16 or 24 or 32))
        {
            throw new ArgumentException("the save key must be 16, 24 or 32 bytes of UTF-8, not " + key.Length);
        }
        _aes = Aes.Create();
        _aes.Key = key;
    }

    public string Encrypt(string text) =>
        Convert.ToBase64String(_aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">Wrong key or bad padding.</exception>
    /// <exception cref="DecoderFallbackException">The plain bytes are not UTF-8.</exception>
    public string Decrypt(string text) =>
        s_strictUtf8.GetString(_aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));

    public void Dispose() => _aes.Dispose();
}

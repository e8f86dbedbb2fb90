using System.Security.Cryptography;
using System.Text;

namespace Protocol;

/// <summary>AES in ECB mode with PKCS#7 padding; the key is the UTF-8 bytes of a 16, 24 or 32 byte text, the ciphertext travels as Base64.</summary>
public sealed class Cryption : ICryption, IDisposable
{
    private readonly Aes _aes;
    private readonly ICryptoTransform _encryptor;
    private readonly ICryptoTransform _decryptor;

    /// <exception cref="ArgumentException">The key is not 16, 24 or 32 UTF-8 bytes long.</exception>
    public Cryption(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        if (!IsValidKey(key))
        {
            throw new ArgumentException("the cipher key must be 16, 24 or 32 UTF-8 bytes, not " + bytes.Length, nameof(key));
        }
        _aes = Aes.Create();
        _aes.Key = bytes;
        _aes.Mode = CipherMode.ECB;
        _aes.Padding = PaddingMode.PKCS7;
        _encryptor = _aes.CreateEncryptor();
        _decryptor = _aes.CreateDecryptor();
    }

    public static bool IsValidKey(string? key) => key != null && Encoding.UTF8.GetByteCount(key) is 16 or 24 or 32;

    public string ConductEncryption(string input)
    {
        var plain = Encoding.UTF8.GetBytes(input);
        return Convert.ToBase64String(_encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    /// <exception cref="FormatException">The input is not Base64.</exception>
    /// <exception cref="CryptographicException">The input does not decrypt under this key.</exception>
    public string ConductDecrypt(string input)
    {
        var cipher = Convert.FromBase64String(input);
        return Encoding.UTF8.GetString(_decryptor.TransformFinalBlock(cipher, 0, cipher.Length));
    }

    public void Dispose()
    {
        _encryptor.Dispose();
        _decryptor.Dispose();
        _aes.Dispose();
    }
}

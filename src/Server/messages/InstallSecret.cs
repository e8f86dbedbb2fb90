using System.Security.Cryptography;
using System.Text;

namespace Server.Messages;

/// <summary>
/// The secret a bound install proves itself with, beside its player id. The database keeps only its SHA-256: 32
/// random bytes need no slow hash, and a copy of the database gives no secret a client could send.
/// </summary>
public static class InstallSecret
{
    public const int MaxLength = 128;

    public static (string Secret, string Hash) Issue()
    {
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return (secret, HashOf(secret));
    }

    /// <summary>True when <paramref name="secret"/> is the one whose hash is <paramref name="hash"/>.</summary>
    public static bool Matches(string secret, string hash) =>
        secret.Length is > 0 and <= MaxLength && hash.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(HashOf(secret)), Encoding.ASCII.GetBytes(hash));

    private static string HashOf(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}

using System.Security.Cryptography;
using System.Text;

namespace Protocol;

/// <summary>
/// The signature of an advert network's reward callback: HMAC-SHA256 under the key the operator shares with the
/// network, over "trans_id:user_id", as lowercase hex.
/// </summary>
public static class AdRewardSignature
{
    public static string Sign(string key, string showId, string userId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(showId + ":" + userId)));

    /// <summary>True when <paramref name="signature"/> is the one of these values, compared in constant time.</summary>
    public static bool Verify(string key, string showId, string userId, string signature)
    {
        var expected = Encoding.ASCII.GetBytes(Sign(key, showId, userId));
        var given = Encoding.UTF8.GetBytes(signature);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}

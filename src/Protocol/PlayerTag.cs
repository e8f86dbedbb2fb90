using System.Security.Cryptography;
using System.Text;

namespace Protocol;

/// <summary>
/// The public name of a player: a short hash of the secret player id. It follows a player through the server's log
/// and is the user id the game gives the advert network, which names it in its reward callback.
/// </summary>
public static class PlayerTag
{
    public const int Length = 16;

    public static string Of(string playerId) =>
        playerId.Length == 0 ? "" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(playerId)))[..Length];
}

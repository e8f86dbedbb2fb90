using System.Globalization;
using Engine;
using Protocol;

namespace Desktop.Host;

/// <summary>
/// The advert network's half of a rewarded video, played by the stand-in host: once a video was watched to the end
/// it calls the game server's reward callback with the show id, the player's tag and the signature under the key
/// the two share, retrying a little as networks do.
/// </summary>
public sealed class RewardCallback(Func<string> serverAddress, string key)
{
    private const int Tries = 3;
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The address of the callback for one show; "" while the server's address is unknown.</summary>
    public string AddressFor(string showId, string userId)
    {
        var server = serverAddress();
        if (server.Length == 0)
        {
            return "";
        }
        return server.TrimEnd('/') + "/ads/reward?user_id=" + Uri.EscapeDataString(userId) + "&trans_id=" + Uri.EscapeDataString(showId)
            + "&sign=" + AdRewardSignature.Sign(key, showId, userId);
    }

    /// <summary>Starts the callback in the background; the task is for tests that wait for it.</summary>
    public Task<bool> Report(string showId, string userId) => Task.Run(() => SendAsync(showId, userId));

    private async Task<bool> SendAsync(string showId, string userId)
    {
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            var address = AddressFor(showId, userId);
            try
            {
                if (address.Length > 0)
                {
                    using var response = await s_http.GetAsync(address);
                    if (response.IsSuccessStatusCode)
                    {
                        return true;
                    }
                    var status = (int)response.StatusCode;
                    Log.Error("advert reward callback answered " + status.ToString(CultureInfo.InvariantCulture));
                    // A refusal stays one; only a server that is away or busy is asked again.
                    if (status is >= 400 and < 500 and not 429)
                    {
                        return false;
                    }
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                Log.Error("advert reward callback failed: " + e.Message);
            }
            await Task.Delay(TimeSpan.FromSeconds(attempt));
        }
        return false;
    }
}

/*
 * Plays the client's side of the game protocol for the load. ConnectAsync encrypts a connect
 * request with ConnectKey, decrypts the answer with the same key and builds a Session from the
 * token and signKey it holds. From then on Encrypt uses the session's own key, and PostAsync sends
 * a body exactly as given, so callers encrypt first.
 */
using Protocol;

namespace ServerBench;

/// <summary>One connected player of the load: its token and session key.</summary>
public sealed class Session(HttpClient http, string baseAddress, string token, string key)
{
    public const string ConnectKey = "73920184653018274659012384756102";

    public static async Task<Session> ConnectAsync(HttpClient http, string baseAddress, string playerId)
    {
        using var cipher = new Cryption(ConnectKey);
        var body = cipher.ConductEncryption(WireJson.Serialize(new ConnectReq { playerId = playerId, gameId = "bench" }));
        using var response = await http.PostAsync(baseAddress + "game/connect", new StringContent(body));
        var envelope = WireJson.Deserialize<Response>(cipher.ConductDecrypt(await response.Content.ReadAsStringAsync()));
        // The envelope's msg is itself serialized JSON, hence the second deserialization.
        var resp = WireJson.Deserialize<ConnectResp>(envelope.msg);
        return new Session(http, baseAddress, resp.token, resp.signKey);
    }

    public string Token => token;

    public string Encrypt<T>(T payload)
    {
        using var cipher = new Cryption(key);
        return cipher.ConductEncryption(WireJson.Serialize(payload));
    }

    /// <summary>
    /// True means a success status only; the answer's body is read but neither decrypted nor
    /// checked.
    /// </summary>
    public async Task<bool> PostAsync(string id, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, baseAddress + "game/" + id) { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("token", token);
        using var response = await http.SendAsync(request);
        await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode;
    }
}

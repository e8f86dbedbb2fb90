/*
 * Answers one protocol POST. HandleAsync settles the key first, because the same cipher reads the
 * request and writes the answer, error answers included. AnswerAsync then finds the handler,
 * checks how the message was sent and decrypts the body, and Write turns the envelope into HTTP
 * text. A request that is not "connect" and has no live session ends before a cipher exists and is
 * answered in plain JSON.
 */
using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Storage;

namespace Server.Wire;

/// <summary>Turns an HTTP POST into a protocol message and back: picks the key, reads and decrypts the body, encrypts the answer.</summary>
public sealed class WireGateway(
    IEnumerable<IGameMessage> messages,
    SessionStore sessions,
    IOptions<ServerSettings> settings,
    ILogger<WireGateway> log)
{
    /// <summary>
    /// Counts the bytes as received, before decryption. The limit is inclusive: a body of 16384
    /// bytes passes, one of 16385 gets status 413.
    /// </summary>
    public const int MaxBodyBytes = 16 * 1024;

    public async Task<IResult> HandleAsync(string id, HttpContext http, bool viaUrlHeader)
    {
        var ct = http.RequestAborted;
        long playerKey = 0;
        var token = "";
        string key;
        // Connect comes before any session exists, so it uses the key from the settings and keeps
        // player 0 and an empty token.
        if (id == MessageCatalog.Connect.Id)
        {
            key = settings.Value.ConnectKey;
        }
        else if (await sessions.FindAsync(http.Request.Headers["token"].ToString(), ct) is { } session)
        {
            key = session.SignKey;
            playerKey = session.PlayerKey;
            token = session.Token;
        }
        else
        {
            // Without a session there is no key the client could read an encrypted answer with: plain JSON, which
            // the game reads as the refusal it is and answers by connecting again.
            log.LogInformation("message {Id} refused: missing, unknown or expired token", LogText.Safe(id));
            return Write(null, WireAnswer.Refuse(NetErrorCodes.SessionExpired, "unknown or expired token"));
        }

        using var cipher = new Cryption(key);
        var answer = await AnswerAsync(id, http, viaUrlHeader, cipher, playerKey, token, ct);
        if (answer.IsError)
        {
            // The code is read from the NetError inside the envelope, so a refusal sent with HTTP
            // 200 still shows its own code here.
            log.LogWarning("message {Id} of player {Player} refused with {Status}: {Error}", LogText.Safe(id), playerKey, answer.Code, LogText.Safe(answer.Envelope.msg, 200));
        }
        return Write(cipher, answer);
    }

    private async Task<WireAnswer> AnswerAsync(string id, HttpContext http, bool viaUrlHeader, Cryption cipher, long playerKey, string token, CancellationToken ct)
    {
        var message = messages.FirstOrDefault(m => m.Id == id);
        if (message == null)
        {
            return WireAnswer.Fail(StatusCodes.Status404NotFound, "unknown message");
        }
        // Equal flags mean a mismatch. Both true: the message needs a payload but came by the
        // "url" header. Both false: it takes none but was posted as if it had one.
        if (message.HasPayload == viaUrlHeader)
        {
            return WireAnswer.BadBody(message.HasPayload ? "this message needs a payload" : "this message takes no payload");
        }
        var payload = "";
        if (message.HasPayload)
        {
            var body = await ReadBodyAsync(http.Request, ct);
            if (body == null)
            {
                return WireAnswer.Fail(StatusCodes.Status413PayloadTooLarge, "body over " + MaxBodyBytes + " bytes");
            }
            try
            {
                payload = cipher.ConductDecrypt(body);
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                // Only these two failures become a 400 answer; any other exception leaves the
                // method.
                return WireAnswer.BadBody(e is FormatException ? "not Base64" : "does not decrypt");
            }
        }
        return await message.HandleAsync(new WireRequest(playerKey, payload, http.Connection.RemoteIpAddress?.ToString() ?? "", token), ct);
    }

    /// <summary>The body text, or null when it is over the limit.</summary>
    private static async Task<string?> ReadBodyAsync(HttpRequest request, CancellationToken ct)
    {
        // A chunked request has no ContentLength, and comparing null gives false, so the loop
        // below must enforce the limit itself.
        if (request.ContentLength > MaxBodyBytes)
        {
            return null;
        }
        // One byte more than the limit: once that byte is filled the body is known to be too long,
        // and the rest need not be read. The pool may hand out a larger array, so the slices go by
        // the constant and not by the buffer's length.
        var buffer = ArrayPool<byte>.Shared.Rent(MaxBodyBytes + 1);
        try
        {
            var total = 0;
            int read;
            // The slice holds at least one byte while the loop runs, so a read of 0 can only mean
            // the end of the body.
            while (total <= MaxBodyBytes && (read = await request.Body.ReadAsync(buffer.AsMemory(total, MaxBodyBytes + 1 - total), ct)) > 0)
            {
                total += read;
            }
            return total > MaxBodyBytes ? null : Encoding.UTF8.GetString(buffer, 0, total);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static IResult Write(Cryption? cipher, WireAnswer answer)
    {
        var json = WireJson.Serialize(answer.Envelope);
        return cipher == null
            ? Results.Text(json, "application/json", Encoding.UTF8, answer.HttpStatus)
            : Results.Text(cipher.ConductEncryption(json), "text/plain", Encoding.UTF8, answer.HttpStatus);
    }
}

using Microsoft.AspNetCore.Http;
using Protocol;

namespace Server.Wire;

/// <summary>What a message handler answers: a record on success, or an HTTP status with a <see cref="NetError"/>.</summary>
public sealed class WireAnswer
{
    private WireAnswer(int httpStatus, Response envelope)
    {
        HttpStatus = httpStatus;
        Envelope = envelope;
    }

    public int HttpStatus { get; }

    public Response Envelope { get; }

    /// <summary>The NetError code of an error answer (the HTTP status for a malformed transfer), 0 on success.</summary>
    public int Code => IsError && WireJson.TryDeserialize<NetError>(Envelope.msg, out var error, out _) ? error.errorCode : 0;

    public bool IsError => HttpStatus != StatusCodes.Status200OK || Envelope.status != Response.Success;

    public static WireAnswer Ok<T>(T record) =>
        new(StatusCodes.Status200OK, new Response { status = Response.Success, msg = WireJson.Serialize(record) });

    /// <summary>An error answer; the NetError code is the HTTP status.</summary>
    public static WireAnswer Fail(int httpStatus, string message) =>
        new(httpStatus, new Response
        {
            status = "fail",
            msg = WireJson.Serialize(new NetError { errorCode = httpStatus, errorMsg = message, action = 0 }),
        });

    /// <summary>
    /// A refusal the game can act on (its session, its message): a successful transfer whose envelope carries the
    /// <see cref="NetError"/>, so the game reads the server's reason instead of a transfer failure.
    /// </summary>
    public static WireAnswer Refuse(int code, string text) =>
        new(StatusCodes.Status200OK, new Response
        {
            status = "fail",
            msg = WireJson.Serialize(new NetError { errorCode = code, errorMsg = text, action = 0 }),
        });

    public static WireAnswer BadBody(string why) => Fail(StatusCodes.Status400BadRequest, "bad body: " + why);
}

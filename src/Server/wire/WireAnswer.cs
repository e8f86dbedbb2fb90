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

    public bool IsError => HttpStatus != StatusCodes.Status200OK;

    public static WireAnswer Ok<T>(T record) =>
        new(StatusCodes.Status200OK, new Response { status = Response.Success, msg = WireJson.Serialize(record) });

    /// <summary>An error answer; the NetError code is the HTTP status.</summary>
    public static WireAnswer Fail(int httpStatus, string message) =>
        new(httpStatus, new Response
        {
            status = "fail",
            msg = WireJson.Serialize(new NetError { errorCode = httpStatus, errorMsg = message, action = 0 }),
        });

    public static WireAnswer BadBody(string why) => Fail(StatusCodes.Status400BadRequest, "bad body: " + why);
}

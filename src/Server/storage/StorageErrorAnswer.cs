using System.Text;
using Protocol;
using Server.Wire;

namespace Server.Storage;

/// <summary>
/// Answers a passing refusal of the database that retries did not get past with 503 and Retry-After, so a client or a
/// balancer knows to come back, instead of a 500 that reads as a fault of the server.
/// </summary>
public static class StorageErrorAnswer
{
    public const int RetryAfterSeconds = 1;

    public static IApplicationBuilder UseStorageErrorAnswer(this IApplicationBuilder app) => app.Use(async (http, next) =>
    {
        try
        {
            await next(http);
        }
        catch (Exception e) when (StorageErrors.IsTransient(e) && !http.Response.HasStarted)
        {
            http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(StorageErrorAnswer))
                .LogWarning("{Path} answered 503: the database refused for now ({Error})", http.Request.Path.Value, e.GetBaseException().Message);
            var answer = WireAnswer.Fail(StatusCodes.Status503ServiceUnavailable, "storage busy, retry");
            http.Response.Clear();
            http.Response.StatusCode = answer.HttpStatus;
            http.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            http.Response.ContentType = "application/json; charset=utf-8";
            await http.Response.WriteAsync(WireJson.Serialize(answer.Envelope), Encoding.UTF8);
        }
    });
}

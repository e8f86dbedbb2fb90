namespace Engine.Web;

/// <summary>The finished state of a <see cref="WebRequest"/>, made once on the worker and then only read.</summary>
internal sealed record WebResult(long ResponseCode, bool IsNetworkError, string Error, byte[] Bytes, string Text, DateTimeOffset? Date = null)
{
    public static WebResult NetworkFailure(string error) => new(0, true, error, [], "");
}

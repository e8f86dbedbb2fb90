namespace Protocol;

/// <summary>The answer envelope: <c>msg</c> holds the answer record's JSON on "success", otherwise a <see cref="NetError"/>'s JSON.</summary>
public sealed class Response
{
    public const string Success = "success";

    public string status = "";
    public string msg = "";
}

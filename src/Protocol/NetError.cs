namespace Protocol;

/// <summary>Why a request failed.</summary>
public sealed class NetError
{
    public int errorCode;
    public string errorMsg = "";
    public int action;
}

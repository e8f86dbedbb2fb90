namespace Protocol;

/// <summary>Answer of "syncadcount".</summary>
public sealed class SyncAdCountResp
{
    public int adCoin;
    public int adCount;
}

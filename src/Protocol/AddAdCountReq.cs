namespace Protocol;

/// <summary>Payload of "addadcount": one watched video.</summary>
public sealed class AddAdCountReq
{
    /// <summary>A <see cref="SyncAdType"/> value.</summary>
    public int adType;
    public AAdInfo aAdInfo = new();
}

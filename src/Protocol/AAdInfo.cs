/*
 * Plain data carried in AddAdCountReq.aAdInfo as part of the "addadcount" payload. Numbers start
 * at 0 and texts at "", so a field left unfilled is never null, but a reported 0 looks the same as
 * a missing one.
 */
namespace Protocol;

/// <summary>Impression details of a watched video, as the host reports them.</summary>
public sealed class AAdInfo
{
    public int a_networkFirmId;
    public string a_adSourceId = "";
    public int a_adSourceIndex;
    /// <summary>
    /// Held as text, unlike a_publisherRevenue, so it must be parsed before any arithmetic.
    /// </summary>
    public string a_ecpm = "";
    public int a_headerBiddingAdSource;
    public string a_showId = "";
    public int a_publisherRevenue;
    public string a_currency = "";
    public int a_country;
    public string a_placementId = "";
    public int a_adFormat;
    public string a_ecpmPrecision = "";
    public int a_adNetworkType;
    public string a_networkPlacementId = "";
    public int a_ecpmLevel;
    public string a_segmentId = "";
    public int a_scenarioId;
    public string a_scenarioRewardName = "";
    public int a_scenarioRewardNumber;
    public string a_subChannel = "";
    public int a_channel;
    public string a_customRule = "";
}

namespace Server.Adverts;

/// <summary>One reward callback of the advert network: the show it confirms, for the player it names.</summary>
public sealed class AdRewardRow
{
    public long Id { get; set; }
    public long PlayerKey { get; set; }
    public string ShowId { get; set; } = "";
    public DateTime ReceivedAt { get; set; }
}

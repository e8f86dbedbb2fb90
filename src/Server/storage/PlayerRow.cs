namespace Server.Storage;

/// <summary>One player, found by the client's <see cref="PlayerId"/>.</summary>
public sealed class PlayerRow
{
    public long Id { get; set; }
    public string PlayerId { get; set; } = "";
    public string GameId { get; set; } = "";

    /// <summary>The public short hash of <see cref="PlayerId"/>, for the log and the advert network's callback.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The address the player was created from, for the limit of new players per address.</summary>
    public string CreatedFrom { get; set; } = "";
    public string OpenId { get; set; } = "";
    public string UserId { get; set; } = "";
    public bool Bound { get; set; }

    /// <summary>Lowercase hex SHA-256 of the install secret issued at the last binding; empty before the first.</summary>
    public string SecretHash { get; set; } = "";
    public int AdCoin { get; set; }
    public int AdCount { get; set; }

    /// <summary>Ad coins earned on <see cref="AdCoinDay"/>, for the daily cap.</summary>
    public int DailyAdCoin { get; set; }

    /// <summary>The day of <see cref="DailyAdCoin"/> as "yyyy-MM-dd" in the server's time zone.</summary>
    public string AdCoinDay { get; set; } = "";
    public DateTime CreatedAt { get; set; }

    /// <summary>The last connect.</summary>
    public DateTime LastSeenAt { get; set; }
}

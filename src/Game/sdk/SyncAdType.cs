namespace Game.Sdk;

/// <summary>How the server counts a watched video.</summary>
public enum SyncAdType
{
    /// <summary>Counts towards the player's ad totals.</summary>
    Normal = 1,

    /// <summary>A daily-benefits withdrawal video, which does not count towards them.</summary>
    DailyBenifit = 2,
}

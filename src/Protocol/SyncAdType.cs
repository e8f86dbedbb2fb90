namespace Protocol;

/// <summary>Kind of a reported video.</summary>
public enum SyncAdType
{
    /// <summary>Counts towards the player's ad totals.</summary>
    Normal = 1,

    /// <summary>A daily-benefit video, which does not count.</summary>
    DailyBenifit = 2,
}

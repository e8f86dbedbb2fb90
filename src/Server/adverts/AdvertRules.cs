namespace Server.Adverts;

/// <summary>Limits of what an advert report or callback may carry.</summary>
public static class AdvertRules
{
    public const int MaxShowIdLength = 64;

    public static bool IsShowId(string? showId) => showId is { Length: > 0 and <= MaxShowIdLength } && Wire.RecordCheck.IsCleanText(showId);
}

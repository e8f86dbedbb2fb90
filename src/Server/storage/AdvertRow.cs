namespace Server.Storage;

/// <summary>One reported video with the host's impression details as JSON.</summary>
public sealed class AdvertRow
{
    public long Id { get; set; }
    public long PlayerKey { get; set; }
    public int AdType { get; set; }
    /// <summary>The impression's show id, counted once per player; "legacy-{Id}" on rows from before show ids were kept.</summary>
    public string ShowId { get; set; } = "";

    /// <summary>Whether the video earned its count (and an ad coin up to the cap).</summary>
    public bool Counted { get; set; }

    /// <summary>Whether the advert network's reward callback confirmed the show.</summary>
    public bool Verified { get; set; }
    public string Details { get; set; } = "";
    public DateTime WatchedAt { get; set; }
}

namespace Server.Storage;

/// <summary>One reported video with the host's impression details as JSON.</summary>
public sealed class AdvertRow
{
    public long Id { get; set; }
    public long PlayerKey { get; set; }
    public int AdType { get; set; }
    public bool Counted { get; set; }
    public string Details { get; set; } = "";
    public DateTime WatchedAt { get; set; }
}

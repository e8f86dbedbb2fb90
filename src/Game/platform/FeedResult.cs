namespace Game.Platform;

/// <summary>A feed advert is showing (it stays until the game closes it).</summary>
public sealed record FeedResult(int Id) : AdResult(Id);

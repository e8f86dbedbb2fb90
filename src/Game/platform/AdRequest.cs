namespace Game.Platform;

/// <summary>One advert asked of the host; its result names the same <see cref="Id"/>.</summary>
/// <param name="Placement">The rewarded video's placement number (the game's <c>AdType</c>), 0 for the other kinds.</param>
/// <param name="PlayerTag">The tag the network names in its reward callback to the server; empty for the other kinds.</param>
public sealed record AdRequest(int Id, AdKind Kind, int Placement = 0, string PlayerTag = "");

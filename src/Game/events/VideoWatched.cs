using Game.Player;

namespace Game.Events;

/// <summary>A rewarded video was watched to its end and counted.</summary>
public sealed record VideoWatched(PlayerData Player, Sdk.AdType Placement);

using Game.Player;

namespace Game.Events;

/// <summary>A withdrawal of <see cref="Amount"/> yuan was accepted by the server.</summary>
public sealed record Withdrawn(PlayerData Player, int Id, float Amount);

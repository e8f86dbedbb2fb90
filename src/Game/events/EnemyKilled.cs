using Game.Player;

namespace Game.Events;

/// <summary>An enemy of the battle died.</summary>
public sealed record EnemyKilled(PlayerData Player);

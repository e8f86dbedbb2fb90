using Game.Player;

namespace Game.Events;

/// <summary>The battle advanced past a level; <see cref="Level"/> is the new one.</summary>
public sealed record LevelCleared(PlayerData Player, int Level);

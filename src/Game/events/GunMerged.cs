using Game.Player;

namespace Game.Events;

/// <summary>Two guns became one of <see cref="Level"/>; <see cref="NewBest"/> when it is the player's new best level.</summary>
public sealed record GunMerged(PlayerData Player, int Level, bool NewBest);

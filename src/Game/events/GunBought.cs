using Game.Player;

namespace Game.Events;

/// <summary>A gun of <see cref="Level"/> was bought with energy.</summary>
public sealed record GunBought(PlayerData Player, int Level);

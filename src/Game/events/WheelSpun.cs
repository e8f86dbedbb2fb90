using Game.Player;

namespace Game.Events;

/// <summary>The roulette was spun once.</summary>
public sealed record WheelSpun(PlayerData Player);

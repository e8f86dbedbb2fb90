using Game.Player;

namespace Game.Events;

/// <summary>Money was credited to the player.</summary>
public sealed record MoneyEarned(PlayerData Player, float Amount, EGetMoneyType Type);

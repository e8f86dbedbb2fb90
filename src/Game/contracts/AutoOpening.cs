using Game.Player;

namespace Game.Contracts;

/// <summary>A view the main page opens by itself after start once no view is shown, when <see cref="When"/> holds then.</summary>
public sealed record AutoOpening(Func<PlayerData, bool> When, Action Open);

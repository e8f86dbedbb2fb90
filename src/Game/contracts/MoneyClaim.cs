using Game.Player;

namespace Game.Contracts;

/// <summary>
/// A feature's own kind of money reward: the claim dialog offers <paramref name="Buttons"/> and shows
/// <paramref name="Icon"/> for it. The number of <paramref name="Type"/> is the one its money records keep.
/// </summary>
public sealed record MoneyClaim(EGetMoneyType Type, ClaimButtons Buttons, string Icon = "ui_icon_redpocket3");

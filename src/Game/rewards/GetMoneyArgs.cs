using Game.Player;

namespace Game.Rewards;

/// <summary>
/// What "ui_getmoney" is opened with: the amount, the extra amount of the doubled claim, the source, and the caller's
/// actions after a close, a plain claim and a claim behind a video.
/// </summary>
public sealed record GetMoneyArgs(float Money, float Extra, EGetMoneyType Type, Action? OnClose = null, Action? OnGet = null, Action? OnAdGet = null);

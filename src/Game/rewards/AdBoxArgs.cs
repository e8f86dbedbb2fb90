namespace Game.Rewards;

/// <summary>What "ui_getAdBox" is opened with: a free box of <see cref="BoxCount"/> boxes, or the offer behind a video.</summary>
public sealed record AdBoxArgs(bool IsFree, int BoxCount = 0);

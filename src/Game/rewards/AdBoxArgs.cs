namespace Game.Rewards;

/// <summary>
/// What "ui_getAdBox" is opened with: a free box of <see cref="BoxCount"/> boxes (<see cref="OnGranted"/> runs once they
/// are on the board or queued), or the offer behind a video.
/// </summary>
public sealed record AdBoxArgs(bool IsFree, int BoxCount = 0, Action? OnGranted = null);

namespace Game.Rewards;

/// <summary>What "ui_freeRankUp" is opened with: the level of the gun just bought.</summary>
public sealed record FreeRankUpArgs(int BoughtLevel);

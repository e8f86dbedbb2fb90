namespace Game.Rewards;

/// <summary>What "ui_reward" is opened with: the kind of reward and how many.</summary>
public sealed record RewardArgs(ERewardType Type, int Count);

namespace Game.Tables;

public sealed class OnlineRewardTbl : TableClass<OnlineRewardConfig>
{
    public const int RewardType_Money = 1;

    /// <summary>The reward offered after the one with <paramref name="rewardedId"/>: always the first row, so the same reward repeats.</summary>
    public OnlineRewardConfig NextReward(int rewardedId) => list[0];
}

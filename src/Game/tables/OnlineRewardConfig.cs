namespace Game.Tables;

/// <summary>The main-page online reward: money after a number of seconds of play since the last claim.</summary>
public sealed class OnlineRewardConfig
{
    public int id;

    public int seconds;

    public int rewardType;

    public float rewardCount;
}

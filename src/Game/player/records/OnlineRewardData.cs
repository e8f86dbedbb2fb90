namespace Game.Player.Records;

/// <summary>The main-page online reward timer.</summary>
public sealed class OnlineRewardData
{
    /// <summary>Seconds played since the last main-page online claim.</summary>
    public float OnlineTime;

    /// <summary>Id of the last claimed main-page online reward.</summary>
    public int RewardedId;

    public void UpdateTime(float dt) => OnlineTime += dt;

    public void Reward(int id)
    {
        OnlineTime = 0f;
        RewardedId = id;
    }

    public void Reset()
    {
        OnlineTime = 0f;
        RewardedId = 0;
    }
}

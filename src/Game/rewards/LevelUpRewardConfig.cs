namespace Game.Rewards;

/// <summary>One milestone of the best gun level and the money it pays once.</summary>
public sealed class LevelUpRewardConfig
{
    public int Level;

    public float LevelUpRewardCount;

    public string Name = "";

    public string Icon = "";
}

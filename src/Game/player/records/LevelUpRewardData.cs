namespace Game.Player.Records;

/// <summary>The level-up milestones claimed so far.</summary>
public sealed class LevelUpRewardData
{
    /// <summary>Milestone levels in claim order.</summary>
    public List<int> RewardRecords = new();
}

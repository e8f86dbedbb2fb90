namespace Game.Tables;

/// <summary>One player experience level; loaded with the other tables but read by no rule of the game.</summary>
public sealed class LevelUpConfig
{
    public int Level;

    public int LevelUpExp;

    public int LevelUpRewardType;

    public int LevelUpRewardCount;

    public int LevelUpAddExp;
}

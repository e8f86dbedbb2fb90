namespace Game.Daily.Tasks;

/// <summary>One daily task or achievement link: what it counts, its target and reward.</summary>
public sealed class TaskConfig
{
    public string taskId = "";

    public int tabType;

    public int taskType;

    public int needCount;

    public string desc = "";

    public int rewardType;

    public float rewardCount;

    public float rewardCountEx;

    public string rewardIcon = "";

    public string window = "";

    public int sort;
}

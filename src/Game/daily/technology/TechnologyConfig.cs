namespace Game.Daily.Technology;

/// <summary>One research item: its study time, reward and daily limit.</summary>
public sealed class TechnologyConfig
{
    public int TechID;

    public string Desc = "";

    public string IconName = "";

    public int PerNeedTime;

    public int AwardType;

    public float AwardCount;

    public int LookAdvertising;

    public int WatchCount;

    public string ResourcesPicture = "";
}

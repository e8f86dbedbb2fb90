namespace Game.Daily.Sign;

/// <summary>One sign-in day's reward; the row's position is its day.</summary>
public sealed class SignConfig
{
    public int day;

    public int rewardType;

    public float rewardCount;

    public float rewardCountEx;

    public string icon = "";
}

namespace Game.Daily.Sign;

/// <summary>One online-time tier of the sign-in screen: minutes of play today and its reward.</summary>
public sealed class SignOnlineRewardConfig
{
    public int min;

    public int rewardType;

    public float rewardCountEx;

    public float rewardCount;

    public string icon = "";
}

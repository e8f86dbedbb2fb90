namespace Game.Cashout;

/// <summary>An invented winner shown in the withdrawal marquee.</summary>
public sealed class RobotConfig
{
    public int id;

    public string nickName = "";

    public string photo = "";
}

namespace Game.Daily.Lottery;

/// <summary>One prize of the cash lottery board, in board order.</summary>
public sealed class lotteryWithDrawConfig
{
    public int id;

    public int type;

    public string name = "";

    public float count;

    public float minRatio;
}

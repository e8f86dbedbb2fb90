using Game.Util;

namespace Game.Daily.Roulette;

/// <summary>One prize of the wheel: its sector, kind, amount and draw weight.</summary>
public sealed class RouletteConfig : IRandomWeight
{
    public int index;

    public int rewardType;

    public float count;

    public string rewardName = "";

    public string icon = "";

    public int weight;

    public int Weight() => weight;
}

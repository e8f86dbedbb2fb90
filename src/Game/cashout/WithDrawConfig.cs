using System.Globalization;

namespace Game.Cashout;

/// <summary>One withdrawal tier: the amount, its ad-coin cost per use and its use limit.</summary>
public sealed class WithDrawConfig
{
    public int id;

    public float amount;

    public string costAdCoin = "";

    public int maxCount;

    /// <summary>Ad coins that the next withdrawal costs, after <paramref name="withdrawn"/> earlier withdrawals of this tier.</summary>
    public int GetCostAdCoin(int withdrawn)
    {
        var cost = maxCount == -1 ? costAdCoin : costAdCoin.Split(',')[withdrawn];
        return int.Parse(cost, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>The number of the next withdrawal (1 for the first), after <paramref name="withdrawn"/> earlier ones.</summary>
    public int GetWithDrawTimes(int withdrawn) => maxCount == -1 ? 1 : withdrawn + 1;
}

using System.Globalization;

namespace Protocol;

/// <summary>One row of the withdrawal table "WithDraw": amount, ad-coin cost per use and use limit.</summary>
/// <remarks>Open so the game's table row is this same record and both sides read a row alike.</remarks>
public class WithDrawTier
{
    public int id;
    public float amount;

    /// <summary>For <see cref="maxCount"/> −1 one integer, otherwise one integer per withdrawal, comma-separated.</summary>
    public string costAdCoin = "";

    /// <summary>0 = closed, −1 = once, N &gt; 0 = N times.</summary>
    public int maxCount;

    /// <summary>Ad coins of the next withdrawal after <paramref name="withdrawn"/> earlier ones, or null when the row names no such cost.</summary>
    public int? GetCostAdCoin(int withdrawn)
    {
        var costs = costAdCoin.Split(',');
        var text = maxCount == -1 ? costAdCoin : withdrawn < costs.Length ? costs[withdrawn] : null;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) ? cost : null;
    }

    /// <summary>The number of the next withdrawal (1 for the first): a refused number first, else the one after the last reached.</summary>
    public int GetWithDrawTimes(WithDrawUses uses) => maxCount == -1 ? 1 : uses.Reopened.Count > 0 ? uses.Reopened.Min() : uses.Reached + 1;

    /// <summary>The payout request id of the next withdrawal: id × 100 + its number.</summary>
    public int GetRequestId(WithDrawUses uses) => id * 100 + GetWithDrawTimes(uses);
}

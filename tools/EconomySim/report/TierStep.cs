namespace EconomySim.Report;

/// <summary>
/// One step up the cash-out ladder: the n-th withdrawal of a tier, with the time each player reached it (null: not
/// within the run) and the adverts each had watched by then.
/// </summary>
public sealed record TierStep(int TierId, int Times, float Amount, double?[] Hours, int?[] Adverts)
{
    public string Label => Times == 1 ? $"{TierId}: ¥{Amount:0.##}" : $"{TierId}: ¥{Amount:0.##} #{Times}";

    public int Reached => Hours.Count(h => h != null);

    public double? MedianHours => Stats.Median(Hours.OfType<double>());

    public double? MedianAdverts => Stats.Median(Adverts.OfType<int>().Select(a => (double)a));
}

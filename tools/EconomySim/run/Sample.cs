/*
 * Turns one sample into a CSV row and back. The column order is held by position in CsvHeader,
 * ToCsv and FromCsv, so a column added or moved in one must change in the other two. The trip is
 * lossy, because ToCsv rounds: 1.23456 hours is written as 1.2346 and read back as that.
 */
using System.Globalization;

namespace EconomySim.Run;

/// <summary>The player's figures at one moment of the run (taken while the game is open); hours since the start and hours played.</summary>
public sealed record Sample(double Hours, double OnlineHours, float Money, float Withdrawn, int BestLevel, int BattleLevel, int Energy, long AdCoin, int Adverts)
{
    public const string CsvHeader = "hours,online_hours,money,withdrawn,best_gun_level,battle_level,energy,ad_coin,adverts";

    /// <summary>
    /// The invariant culture matters here: a decimal comma would split one figure into two columns.
    /// </summary>
    public string ToCsv() => string.Join(',',
        Hours.ToString("F4", CultureInfo.InvariantCulture),
        OnlineHours.ToString("F4", CultureInfo.InvariantCulture),
        Money.ToString("F4", CultureInfo.InvariantCulture),
        Withdrawn.ToString("F2", CultureInfo.InvariantCulture),
        BestLevel.ToString(CultureInfo.InvariantCulture),
        BattleLevel.ToString(CultureInfo.InvariantCulture),
        Energy.ToString(CultureInfo.InvariantCulture),
        AdCoin.ToString(CultureInfo.InvariantCulture),
        Adverts.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Expects a data row with nine fields. A shorter row ends in an index error, the header row in
    /// a FormatException, and fields past the ninth are ignored.
    /// </summary>
    public static Sample FromCsv(string line)
    {
        var f = line.Split(',');
        return new Sample(
            double.Parse(f[0], CultureInfo.InvariantCulture), double.Parse(f[1], CultureInfo.InvariantCulture), float.Parse(f[2], CultureInfo.InvariantCulture),
            float.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture), int.Parse(f[5], CultureInfo.InvariantCulture),
            int.Parse(f[6], CultureInfo.InvariantCulture), long.Parse(f[7], CultureInfo.InvariantCulture), int.Parse(f[8], CultureInfo.InvariantCulture));
    }
}

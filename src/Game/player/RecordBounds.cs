/*
 * Apply runs over the numeric fields of one PlayerData in place, and Clamp returns each value
 * unchanged or replaced by a bound, logging only a replacement. The two waiting lists for a full
 * board are limited as well: boxes by their count, energy packs by length and then by entry. A
 * second run on the same record changes and logs nothing, because each value is by then in range.
 */
using Engine;

namespace Game.Player;

/// <summary>
/// Amounts of a loaded record that no play can reach (negative money, absurd energy) are logged and brought into
/// their possible range; nothing else is touched.
/// </summary>
internal static class RecordBounds
{
    public const float MaxMoney = 1_000_000f;
    public const int MaxEnergy = 100_000;
    public const int MaxCount = 10_000_000;
    public const int MaxLevel = 80;

    /// <summary>More boxes than a day of ten-draws can win: anything above is damage, not play.</summary>
    public const int MaxQueuedBoxes = 1_000;

    public static void Apply(PlayerData p)
    {
        p.Money = Clamp(nameof(p.Money), p.Money, 0f, MaxMoney);
        p.Energy = Clamp(nameof(p.Energy), p.Energy, 0, MaxEnergy);
        // The 0L makes T long, so MaxCount widens to match AdCoin.
        p.AdCoin = Clamp(nameof(p.AdCoin), p.AdCoin, 0L, MaxCount);
        p.Level = Clamp(nameof(p.Level), p.Level, 1, MaxLevel);
        p.GameLevel = Clamp(nameof(p.GameLevel), p.GameLevel, 1, MaxCount);
        p.PlayerLevel = Clamp(nameof(p.PlayerLevel), p.PlayerLevel, 1, MaxCount);
        // With int.MaxValue as the upper bound, only a negative Exp is changed.
        p.Exp = Clamp(nameof(p.Exp), p.Exp, 0, int.MaxValue);
        p.TotalADCount = Clamp(nameof(p.TotalADCount), p.TotalADCount, 0, MaxCount);
        p.DailyAdCoin = Clamp(nameof(p.DailyAdCoin), p.DailyAdCoin, 0, MaxCount);
        p.TodayEnergyCount = Clamp(nameof(p.TodayEnergyCount), p.TodayEnergyCount, 0, MaxCount);
        p.todayFinishLotteryTimes = Clamp(nameof(p.todayFinishLotteryTimes), p.todayFinishLotteryTimes, 0, MaxCount);
        p.watchAdsAddLotteryTimes = Clamp(nameof(p.watchAdsAddLotteryTimes), p.watchAdsAddLotteryTimes, 0, MaxCount);
        p.InteractionCount = Clamp(nameof(p.InteractionCount), p.InteractionCount, 0, MaxCount);
        p.QueuedBoxes = Clamp(nameof(p.QueuedBoxes), p.QueuedBoxes, 0, MaxQueuedBoxes);
        // Must come before the first read of Count, which would throw on a null list.
        p.QueuedEnergyPacks ??= new List<int>();
        if (p.QueuedEnergyPacks.Count > MaxQueuedBoxes)
        {
            Log.Error("player record: " + p.QueuedEnergyPacks.Count + " queued energy packs is out of range, kept " + MaxQueuedBoxes);
            // Cuts from the tail, so the packs that have waited longest stay, in order.
            p.QueuedEnergyPacks.RemoveRange(MaxQueuedBoxes, p.QueuedEnergyPacks.Count - MaxQueuedBoxes);
        }
        for (var i = 0; i < p.QueuedEnergyPacks.Count; i++)
        {
            // A negative pack becomes 0 but keeps its place in the queue.
            p.QueuedEnergyPacks[i] = Clamp(nameof(p.QueuedEnergyPacks), p.QueuedEnergyPacks[i], 0, MaxEnergy);
        }
        // No practical upper limit: this catches negatives, NaN and infinity.
        p.TodayOnlineTime = Clamp(nameof(p.TodayOnlineTime), p.TodayOnlineTime, 0f, float.MaxValue);
        p.TotalOnlineTime = Clamp(nameof(p.TotalOnlineTime), p.TotalOnlineTime, 0f, float.MaxValue);
    }

    /// <summary>
    /// For Energy, -5 gives 0, 250000 gives 100000, and 20 passes unlogged.
    /// </summary>
    private static T Clamp<T>(string field, T value, T min, T max)
        where T : System.Numerics.INumber<T>
    {
        // NaN fails both tests below, so it is caught here.
        var clamped = T.IsNaN(value) ? min : T.Clamp(value, min, max);
        if (clamped != value || T.IsNaN(value))
        {
            Log.Error("player record: " + field + " " + value + " is out of range, set to " + clamped);
        }
        return clamped;
    }
}

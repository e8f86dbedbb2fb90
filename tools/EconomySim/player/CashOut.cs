using Game.Cashout;
using Game.Player;
using Game.Tables;

namespace EconomySim.Player;

/// <summary>One withdrawal the player made: when, which tier, and the adverts watched by then.</summary>
public sealed record Withdrawal(double Hours, int TierId, int Times, float Amount, int Adverts);

/// <summary>
/// Withdraws whenever the game's own rules allow it, lowest tier first, and books it as a confirmed payout does
/// (the simulated server always pays).
/// </summary>
public sealed class CashOut
{
    public List<Withdrawal> Done { get; } = new();

    public void Try(PlayerData player, double hours)
    {
        var tiers = TableManager.GetTable<WithDrawTbl>()?.list ?? [];
        foreach (var tier in tiers)
        {
            // Only an open tier is asked: asking a closed one shows its refusal as a toast.
            if (Closed(player, tier, tiers) || !player.WithDrawData.isCanWithDraw(tier.id, player))
            {
                continue;
            }
            var times = player.WithDrawData.GetWithDrawTimes(tier);
            player.WithDrawData.OnWithDrawSuccess(player, tier);
            Done.Add(new Withdrawal(hours, tier.id, times, tier.amount, player.TotalADCount));
            return;
        }
    }

    private static bool Closed(PlayerData player, WithDrawConfig tier, List<WithDrawConfig> tiers) =>
        tier.maxCount != -1 && player.WithDrawData.GetCount(tier.id) >= tier.maxCount
        || tiers.Exists(lower => lower.id < tier.id && (player.WithDrawData.GetCount(lower.id) == 0
            || lower.maxCount != -1 && player.WithDrawData.GetCount(lower.id) < lower.maxCount));
}

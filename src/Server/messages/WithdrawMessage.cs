/*
 * Turns a withdrawal request into at most one stored row per player and id, taking its cost from
 * the player's ad coins. HandleAsync checks the id, enters the write gate and calls PayAsync,
 * which deducts and inserts in one transaction. The totals are read only after that transaction
 * has ended, so the answer shows the balance it left.
 */
using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Observability;
using Server.Storage;
using Server.Tables;
using Server.Wire;

namespace Server.Messages;

/// <summary>"withdraw": decides a payout by the withdrawal rules, pays a request id at most once and answers the new totals either way.</summary>
public sealed class WithdrawMessage(GameDb db, GameClock clock, TableCatalog tables, WriteGate gate, GameMeter meter, ILogger<WithdrawMessage> log) : IGameMessage
{
    public string Id => "withdraw";

    public bool HasPayload => true;

    public async Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct)
    {
        if (!WireJson.TryDeserialize<WithdrawReq>(request.Payload, out var req, out var error))
        {
            return WireAnswer.BadBody(error);
        }
        // NumberStyles.None takes digits only, so "+7", "-7" and " 7" are rejected, as is a number
        // above 2147483647.
        if (!int.TryParse(req.withdrawId, NumberStyles.None, CultureInfo.InvariantCulture, out var requestId))
        {
            return WireAnswer.BadBody("withdrawId is not a decimal number");
        }
        // Written back from the number so that "007" and "7" become the same id and cannot be paid
        // separately.
        var withdrawId = requestId.ToString(CultureInfo.InvariantCulture);
        meter.PayoutRequested();
        var player = request.PlayerKey;
        bool paid;
        using (await gate.EnterAsync(ct))
        {
            // PayAsync also returns false for an id that already has a row, so the second lookup
            // tells a repeat from a refusal: repeating a paid id 7 answers success without another
            // deduction.
            paid = await PayAsync(player, requestId, withdrawId, ct) || await IsPaidAsync(player, withdrawId, ct);
        }
        var (adCoin, adCount) = await PlayerTotals.ReadAsync(db, player, ct);
        return WireAnswer.Ok(new WithdrawResp { success = paid, adCoin = adCoin, adCount = adCount });
    }

    /// <summary>Pays the request when the rules allow it; false when refused or when another request paid the same id first.</summary>
    private async Task<bool> PayAsync(long player, int requestId, string withdrawId, CancellationToken ct)
    {
        // Leaving before the commit disposes the transaction, which rolls it back, so the early
        // returns below keep nothing.
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        if (await IsPaidAsync(player, withdrawId, ct))
        {
            log.LogInformation("player {Player} repeated paid withdrawal {WithdrawId}", player, withdrawId);
            return false;
        }
        // Tiers without rows are missing from this dictionary; the lookup passed to Decide gives 0
        // for them.
        var counts = await db.Withdrawals.Where(w => w.PlayerKey == player).GroupBy(w => w.Tier)
            .Select(g => new { Tier = g.Key, Count = g.Count() }).ToDictionaryAsync(g => g.Tier, g => g.Count, ct);
        var adCoin = await db.Players.Where(p => p.Id == player).Select(p => p.AdCoin).FirstAsync(ct);
        var tiers = (await tables.CurrentAsync(db, ct)).WithDraw;
        var decision = WithDrawRule.Decide(tiers, tier => counts.GetValueOrDefault(tier), requestId, adCoin);
        if (!decision.Allowed)
        {
            log.LogInformation("player {Player} withdrawal {WithdrawId} refused: {Verdict}", player, withdrawId, decision.Verdict);
            meter.PayoutRefusedByRules();
            return false;
        }
        // The guard in the statement keeps the balance from going negative when two payouts race.
        var cost = decision.Cost;
        // Runs at once as SQL inside the transaction, and zero rows means the balance no longer
        // covers the cost. With 50 coins and two payouts of 30, the first leaves 20 and the second
        // matches no row.
        var deducted = await db.Players.Where(p => p.Id == player && p.AdCoin >= cost)
            .ExecuteUpdateAsync(s => s.SetProperty(p => p.AdCoin, p => p.AdCoin - cost), ct);
        if (deducted == 0)
        {
            return false;
        }
        db.Withdrawals.Add(new WithdrawalRow
        {
            PlayerKey = player,
            WithdrawId = withdrawId,
            Tier = decision.Tier!.id,
            Amount = decision.Tier.amount,
            AdCoinSpent = cost,
            CreatedAt = clock.UtcNow,
        });
        try
        {
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException)
        {
            // The unique (player, withdrawId) key: a concurrent request paid this id; undo our deduction.
            await transaction.RollbackAsync(ct);
            // The failed row would otherwise stay tracked as added, and a later save on this
            // context would insert it again.
            db.ChangeTracker.Clear();
            return false;
        }
        await transaction.CommitAsync(ct);
        log.LogInformation("player {Player} withdrawal {WithdrawId} of tier {Tier} pending, {Cost} ad coins", player, withdrawId, decision.Tier.id, cost);
        return true;
    }

    private Task<bool> IsPaidAsync(long player, string withdrawId, CancellationToken ct) =>
        db.Withdrawals.AnyAsync(w => w.PlayerKey == player && w.WithdrawId == withdrawId, ct);
}

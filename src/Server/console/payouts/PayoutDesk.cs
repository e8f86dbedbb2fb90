/*
 * Settles a pending withdrawal as paid or refused and, on refusal, returns the ad coins it took.
 * Both public methods end in DecideAsync, which holds the write gate and one transaction around
 * the status change, the refund and the decision row, so they commit or roll back together. The
 * log line and the meter follow the commit, so they report only decisions that were stored.
 */
using Microsoft.EntityFrameworkCore;
using Server.Console.Storage;
using Server.Observability;
using Server.Storage;

namespace Server.Console.Payouts;

/// <summary>Pays or refuses a pending withdrawal, once: the status moves away from pending in one guarded statement, so of two operators pressing at once only one decides.</summary>
public sealed class PayoutDesk(GameDb db, GameClock clock, WriteGate gate, GameMeter meter, ILogger<PayoutDesk> log)
{
    /// <summary>
    /// Equals the length ConsoleModel gives the Reason column; raise both together.
    /// </summary>
    public const int MaxReasonLength = 200;

    public Task<PayoutOutcome> ApproveAsync(long withdrawalKey, string operatorName, CancellationToken ct) =>
        DecideAsync(withdrawalKey, WithdrawalRow.Paid, operatorName, "", ct);

    /// <summary>Refuses the payout and gives the player back the ad coins it took.</summary>
    public async Task<PayoutOutcome> RefuseAsync(long withdrawalKey, string operatorName, string reason, CancellationToken ct)
    {
        // Trimmed before the length test, so a reason of spaces alone counts as missing and
        // returns before the gate is taken.
        reason = reason.Trim();
        if (reason.Length == 0)
        {
            return PayoutOutcome.ReasonMissing;
        }
        return await DecideAsync(withdrawalKey, WithdrawalRow.Refused, operatorName, reason.Length > MaxReasonLength ? reason[..MaxReasonLength] : reason, ct);
    }

    private async Task<PayoutOutcome> DecideAsync(long withdrawalKey, string status, string operatorName, string reason, CancellationToken ct)
    {
        using (await gate.EnterAsync(ct))
        {
            await using var transaction = await db.Database.BeginTransactionAsync(ct);
            // The pending test and the change are one statement: moved is 1 for the call that wins
            // and 0 for a later one.
            var moved = await db.Withdrawals.Where(w => w.Id == withdrawalKey && w.Status == WithdrawalRow.Pending)
                .ExecuteUpdateAsync(s => s.SetProperty(w => w.Status, status), ct);
            if (moved == 0)
            {
                // Zero rows moved has two causes, and this lookup tells them apart. Returning
                // without a commit rolls back a transaction that changed nothing.
                return await db.Withdrawals.AnyAsync(w => w.Id == withdrawalKey, ct) ? PayoutOutcome.AlreadyDecided : PayoutOutcome.NotFound;
            }
            var withdrawal = await db.Withdrawals.AsNoTracking().FirstAsync(w => w.Id == withdrawalKey, ct);
            var refund = status == WithdrawalRow.Refused ? withdrawal.AdCoinSpent : 0;
            if (refund > 0)
            {
                // The database adds to its own current value, so a balance of 30 with a refund of
                // 50 becomes 80 without a stale read overwriting it.
                await db.Players.Where(p => p.Id == withdrawal.PlayerKey)
                    .ExecuteUpdateAsync(s => s.SetProperty(p => p.AdCoin, p => p.AdCoin + refund), ct);
            }
            db.PayoutDecisions.Add(new PayoutDecisionRow
            {
                WithdrawalKey = withdrawalKey,
                PlayerKey = withdrawal.PlayerKey,
                Status = status,
                OperatorName = operatorName,
                Reason = reason,
                RefundedAdCoin = refund,
                DecidedAt = clock.UtcNow,
            });
            try
            {
                await db.SaveChangesAsync(ct);
            }
            catch (DbUpdateException)
            {
                // The unique withdrawal key of the decisions: another instance decided in between; undo ours.
                await transaction.RollbackAsync(ct);
                // The failed row is still tracked as added; left there, the next save on this
                // context would try to insert it again.
                db.ChangeTracker.Clear();
                return PayoutOutcome.AlreadyDecided;
            }
            await transaction.CommitAsync(ct);
            log.LogInformation("payout {Withdrawal} of player {Player} {Status} by {Operator}, {Refund} ad coins back", withdrawalKey, withdrawal.PlayerKey, status, operatorName, refund);
            meter.PayoutDecided(status == WithdrawalRow.Paid);
            return PayoutOutcome.Decided;
        }
    }
}

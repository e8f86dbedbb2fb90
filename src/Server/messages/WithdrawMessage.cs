using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Observability;
using Server.Storage;
using Server.Tables;
using Server.Wire;

namespace Server.Messages;

/// <summary>
/// "withdraw": decides a payout by the withdrawal rules, pays a request id at most once and answers the new totals.
/// Only a bound player may ask; the row keeps the OpenId bound at that moment, and a refused payout no longer counts.
/// A refusal comes as the protocol's error with the reason.
/// </summary>
public sealed class WithdrawMessage(GameDb db, SessionStore sessions, GameClock clock, TableCatalog tables, WriteGate gate, GameMeter meter, ILogger<WithdrawMessage> log)
    : GameMessage<WithdrawReq, WithdrawResp>(MessageCatalog.Withdraw)
{
    public const string UnboundText = "请先绑定微信";
    public const string NotTrustedText = "请重新绑定微信后再提现";

    protected override async Task<WireAnswer> HandleAsync(WireRequest request, WithdrawReq req, CancellationToken ct)
    {
        if (!int.TryParse(req.withdrawId, NumberStyles.None, CultureInfo.InvariantCulture, out var requestId))
        {
            return WireAnswer.BadBody("withdrawId is not a decimal number");
        }
        var withdrawId = requestId.ToString(CultureInfo.InvariantCulture);
        meter.PayoutRequested();
        var player = request.PlayerKey;
        string? refusal;
        using (await gate.EnterAsync(ct))
        {
            refusal = await IsPaidAsync(player, withdrawId, ct) ? null : await PayAsync(player, request.Token, requestId, withdrawId, ct);
            // Refused because another instance paid this id in between: its outcome is the answer.
            if (refusal != null && await IsPaidAsync(player, withdrawId, ct))
            {
                refusal = null;
            }
        }
        if (refusal != null)
        {
            return WireAnswer.Refuse(NetErrorCodes.Refused, refusal);
        }
        var (adCoin, adCount) = await PlayerTotals.ReadAsync(db, player, ct);
        return Ok(new WithdrawResp { success = true, adCoin = adCoin, adCount = adCount });
    }

    /// <summary>The reason the player reads.</summary>
    public static string RefusalText(WithDrawVerdict verdict) => verdict switch
    {
        WithDrawVerdict.Closed => "该档位暂未开放",
        WithDrawVerdict.LowerTierOpen => "请先完成低档位的提现",
        WithDrawVerdict.UsedUp => "该档位的提现次数已用完",
        WithDrawVerdict.AdCoinTooLow => "广告币不足",
        _ => "提现申请无效",
    };

    /// <summary>Pays the request when the rules allow it; the reason of a refusal, or null when paid (also by another request first).</summary>
    private async Task<string?> PayAsync(long player, string token, int requestId, string withdrawId, CancellationToken ct)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        // The account read here is the one paid: a re-binding waits until this payout is pending or refused.
        await TransactionLock.PlayerAsync(db, player, ct);
        var account = await db.Players.Where(p => p.Id == player).Select(p => new { p.AdCoin, p.Bound, p.OpenId, p.SecretHash }).FirstAsync(ct);
        if (!account.Bound || account.OpenId.Length == 0)
        {
            log.LogInformation("player {Player} withdrawal {WithdrawId} refused: not bound to WeChat", player, withdrawId);
            return UnboundText;
        }
        if (account.SecretHash.Length > 0 && !await sessions.IsTrustedAsync(token, ct))
        {
            log.LogWarning("player {Player} withdrawal {WithdrawId} refused: the session was opened without the install secret", player, withdrawId);
            return NotTrustedText;
        }
        var uses = await UsesAsync(player, ct);
        var tiers = (await tables.CurrentAsync(db, ct)).WithDraw;
        var decision = WithDrawRule.Decide(tiers, tier => uses.GetValueOrDefault(tier, WithDrawUses.None), requestId, account.AdCoin);
        if (!decision.Allowed)
        {
            log.LogInformation("player {Player} withdrawal {WithdrawId} refused: {Verdict}", player, withdrawId, decision.Verdict);
            meter.PayoutRefusedByRules();
            return RefusalText(decision.Verdict);
        }
        // The guard in the statement keeps the balance from going negative when two payouts race.
        var cost = decision.Cost;
        var deducted = await db.Players.Where(p => p.Id == player && p.AdCoin >= cost)
            .ExecuteUpdateAsync(s => s.SetProperty(p => p.AdCoin, p => p.AdCoin - cost), ct);
        if (deducted == 0)
        {
            return RefusalText(WithDrawVerdict.AdCoinTooLow);
        }
        db.Withdrawals.Add(new WithdrawalRow
        {
            PlayerKey = player,
            WithdrawId = withdrawId,
            Tier = decision.Tier!.id,
            Amount = decision.Tier.amount,
            AdCoinSpent = cost,
            OpenId = account.OpenId,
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
            db.ChangeTracker.Clear();
            return RefusalText(WithDrawVerdict.WrongNumber);
        }
        await transaction.CommitAsync(ct);
        log.LogInformation("player {Player} withdrawal {WithdrawId} of tier {Tier} pending, {Cost} ad coins", player, withdrawId, decision.Tier.id, cost);
        return null;
    }

    /// <summary>
    /// Each tier's place on the ladder. A refused payout is undone: it no longer counts towards its tier's limit, and
    /// its number is open to be asked for again until a later request of that number is granted.
    /// </summary>
    private async Task<Dictionary<int, WithDrawUses>> UsesAsync(long player, CancellationToken ct)
    {
        var rows = await db.Withdrawals.Where(w => w.PlayerKey == player).Select(w => new { w.Tier, w.WithdrawId, w.Status }).ToListAsync(ct);
        return rows.GroupBy(r => r.Tier).ToDictionary(g => g.Key, g =>
        {
            var live = g.Where(r => r.Status != WithdrawalRow.Refused).Select(r => NumberOf(r.WithdrawId)).ToHashSet();
            var reopened = g.Where(r => r.Status == WithdrawalRow.Refused).Select(r => NumberOf(r.WithdrawId)).Where(n => !live.Contains(n)).ToHashSet();
            return new WithDrawUses(live.Count, reopened);
        });
    }

    private static int NumberOf(string withdrawId) => int.Parse(withdrawId, CultureInfo.InvariantCulture) % 100;

    private Task<bool> IsPaidAsync(long player, string withdrawId, CancellationToken ct) =>
        db.Withdrawals.AnyAsync(w => w.PlayerKey == player && w.WithdrawId == withdrawId && w.Status != WithdrawalRow.Refused, ct);
}

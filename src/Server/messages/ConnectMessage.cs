using System.Security.Cryptography;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>
/// "connect": finds or creates the player and opens a fresh session, keeping a few live ones per player; the answer
/// also lists the payouts the operator refused that the game has not yet said it gave back. A bound player's session
/// is trusted only with the install secret of its binding; without it the answer says guest, so the game binds again.
/// </summary>
public sealed class ConnectMessage(GameDb db, GameClock clock, WriteGate gate, IOptions<ServerSettings> settings, ILogger<ConnectMessage> log)
    : GameMessage<ConnectReq, ConnectResp>(MessageCatalog.Connect)
{
    public const string TooManyPlayersText = "此网络新建账号过多，请稍后再试";
    public const int RefundsListed = 20;

    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    protected override async Task<WireAnswer> HandleAsync(WireRequest request, ConnectReq req, CancellationToken ct)
    {
        if (req.playerId.Length is 0 or > 128 || req.gameId.Length > 128 || req.installSecret.Length > InstallSecret.MaxLength)
        {
            return WireAnswer.BadBody("playerId must be 1 to 128 characters, gameId and installSecret at most 128");
        }
        if (req.refundsApplied?.Count > ConnectReq.MaxRefundsApplied)
        {
            return WireAnswer.BadBody("refundsApplied holds at most " + ConnectReq.MaxRefundsApplied + " ids");
        }
        var tag = PlayerTag.Of(req.playerId);
        PlayerRow? player;
        SessionRow session;
        bool trusted;
        using (await gate.EnterAsync(ct))
        {
            player = await FindOrCreateAsync(req.playerId, tag, request.Address, ct);
            if (player == null)
            {
                log.LogWarning("new player {Tag} refused: too many new players from one address this hour", tag);
                return WireAnswer.Refuse(NetErrorCodes.LimitReached, TooManyPlayersText);
            }
            player.GameId = req.gameId;
            player.LastSeenAt = clock.UtcNow;
            // Rows from before tags were kept get theirs at the next connect.
            player.Tag = tag;
            trusted = player.SecretHash.Length == 0 || InstallSecret.Matches(req.installSecret, player.SecretHash);
            session = await OpenSessionAsync(player.Id, trusted, ct);
            // Only the holder of the binding's secret may say which refunds reached the record.
            if (trusted)
            {
                await AcknowledgeAsync(player.Id, req.refundsApplied, ct);
            }
        }
        if (trusted)
        {
            log.LogInformation("player {Player} ({Tag}) connected", player.Id, tag);
        }
        else
        {
            log.LogInformation("player {Player} ({Tag}) connected without its install secret: no payout or new binding until it binds again", player.Id, tag);
        }
        return Ok(new ConnectResp
        {
            token = session.Token,
            signKey = session.SignKey,
            adCoin = player.AdCoin,
            adCount = player.AdCount,
            guest = !player.Bound || !trusted,
            refunds = await RefundsAsync(player.Id, ct),
        });
    }

    private async Task<List<PayoutRefund>?> RefundsAsync(long playerKey, CancellationToken ct)
    {
        var refunds = await RefundsQuery(playerKey).Take(RefundsListed).ToListAsync(ct);
        return refunds.Count == 0 ? null : refunds;
    }

    // Only the player's own refused payouts: an id of another player's changes nothing.
    private async Task AcknowledgeAsync(long playerKey, List<long>? ids, CancellationToken ct)
    {
        if (ids is not { Count: > 0 })
        {
            return;
        }
        var acknowledged = await db.Withdrawals
            .Where(w => w.PlayerKey == playerKey && w.Status == WithdrawalRow.Refused && !w.RefundAcknowledged && ids.Contains(w.Id))
            .ExecuteUpdateAsync(s => s.SetProperty(w => w.RefundAcknowledged, true), ct);
        if (acknowledged > 0)
        {
            log.LogInformation("player {Player} acknowledged {Count} refunds", playerKey, acknowledged);
        }
    }

    private IQueryable<PayoutRefund> RefundsQuery(long playerKey) =>
        from w in db.Withdrawals.AsNoTracking()
         where w.PlayerKey == playerKey && w.Status == WithdrawalRow.Refused && !w.RefundAcknowledged
         join d in db.PayoutDecisions on w.Id equals d.WithdrawalKey into ds
         from d in ds.DefaultIfEmpty()
         orderby w.Id descending
         select new PayoutRefund { payoutId = w.Id, withdrawId = w.WithdrawId, amount = w.Amount, reason = d == null ? "" : d.Reason };

    private async Task<SessionRow> OpenSessionAsync(long playerKey, bool trusted, CancellationToken ct)
    {
        var now = clock.UtcNow;
        var session = new SessionRow
        {
            Token = RandomNumberGenerator.GetHexString(64, lowercase: true),
            SignKey = RandomNumberGenerator.GetString(KeyAlphabet, 32),
            PlayerKey = playerKey,
            ExpiresAt = now + TimeSpan.FromDays(settings.Value.SessionDays),
            Trusted = trusted,
        };
        db.Sessions.Add(session);
        await db.SaveChangesAsync(ct);
        // The newest few stay (a player on two devices, a reconnect whose answer was lost); older and expired ones end.
        // Connects without the secret push out only their own kind, so someone with the player id alone ends no real session.
        var keep = Math.Max(1, settings.Value.MaxSessionsPerPlayer);
        var cutoff = await db.Sessions.Where(s => s.PlayerKey == playerKey && s.Trusted == trusted).OrderByDescending(s => s.ExpiresAt)
            .Skip(keep - 1).Select(s => (DateTime?)s.ExpiresAt).FirstOrDefaultAsync(ct);
        await db.Sessions.Where(s => s.PlayerKey == playerKey && (s.ExpiresAt <= now || (cutoff != null && s.Trusted == trusted && s.ExpiresAt < cutoff)))
            .ExecuteDeleteAsync(ct);
        return session;
    }

    /// <summary>The player of <paramref name="playerId"/>, made when new; null when its address made too many this hour.</summary>
    private async Task<PlayerRow?> FindOrCreateAsync(string playerId, string tag, string address, CancellationToken ct)
    {
        if (await db.Players.FirstOrDefaultAsync(p => p.PlayerId == playerId, ct) is { } known)
        {
            return known;
        }
        var limit = settings.Value.NewPlayersPerAddressHour;
        var hourAgo = clock.UtcNow - TimeSpan.FromHours(1);
        var player = new PlayerRow { PlayerId = playerId, Tag = tag, CreatedFrom = address, CreatedAt = clock.UtcNow, LastSeenAt = clock.UtcNow };
        // The start's rehearsal runs the connect inside a transaction of its own, which then holds for this one.
        var transaction = db.Database.CurrentTransaction == null ? await db.Database.BeginTransactionAsync(ct) : null;
        await using (transaction)
        {
            // The count and the insert under one lock per address: otherwise each instance counts before the others insert.
            await TransactionLock.NewPlayersFromAsync(db, address, ct);
            if (limit > 0 && address.Length > 0 && await db.Players.CountAsync(p => p.CreatedFrom == address && p.CreatedAt > hourAgo, ct) >= limit)
            {
                return null;
            }
            db.Players.Add(player);
            try
            {
                await db.SaveChangesAsync(ct);
                if (transaction != null)
                {
                    await transaction.CommitAsync(ct);
                }
                return player;
            }
            catch (DbUpdateException) when (transaction != null)
            {
                await transaction.RollbackAsync(ct);
            }
        }
        // Another request created the same player at the same moment; the unique index kept one.
        db.Entry(player).State = EntityState.Detached;
        return await db.Players.FirstAsync(p => p.PlayerId == playerId, ct);
    }
}

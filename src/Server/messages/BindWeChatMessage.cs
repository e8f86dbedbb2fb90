using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>
/// "bindwechat": stores the WeChat identifiers and marks the player bound. One OpenId belongs to one player, and a
/// player whose payout waits for the operator keeps the account it asked with. Each binding issues a new install
/// secret and trusts only the session that bound: a session opened without the secret may bind again to the same
/// identifiers, never to others.
/// </summary>
public sealed class BindWeChatMessage(GameDb db, SessionStore sessions, WriteGate gate, ILogger<BindWeChatMessage> log)
    : GameMessage<BindWeChatReq, BindWeChatResp>(MessageCatalog.BindWeChat)
{
    public const string TakenText = "该微信已绑定其他账号";
    public const string PendingText = "有提现正在审核，审核完成前不能更换微信";
    public const string BadOpenIdText = "微信账号信息无效，请重新授权";

    /// <summary>WeChat's OpenIds are 28 characters; the limit leaves room for other issuers' ids of the same alphabet.</summary>
    public const int MaxOpenIdLength = 64;
    public const string NotTrustedText = "请先用原来的微信重新绑定";

    private const int MaxIdLength = 256;

    /// <summary>
    /// The alphabet of WeChat's OpenIds (ASCII letters, digits, '-' and '_'): one id cannot then be spelled in several
    /// ways (a trailing space, a zero-width space, a Cyrillic letter) to be bound to several players.
    /// </summary>
    public static bool IsOpenId(string openId) =>
        openId.Length is > 0 and <= MaxOpenIdLength && openId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    protected override async Task<WireAnswer> HandleAsync(WireRequest request, BindWeChatReq req, CancellationToken ct)
    {
        var player = request.PlayerKey;
        if (req.openId.Length is 0 or > MaxIdLength || req.userId.Length is 0 or > MaxIdLength)
        {
            log.LogInformation("player {Player} binding refused: identifiers empty or too long", player);
            return Ok(new BindWeChatResp { success = false });
        }
        if (!IsOpenId(req.openId))
        {
            log.LogInformation("player {Player} binding refused: the OpenId is not of WeChat's letters, digits, '-' and '_'", player);
            return WireAnswer.Refuse(NetErrorCodes.Refused, BadOpenIdText);
        }
        (string Secret, string Hash) secret;
        using (await gate.EnterAsync(ct))
        {
            await using var transaction = await db.Database.BeginTransactionAsync(ct);
            // A payout asked for at the same moment on another instance either comes first and blocks this, or is paid here.
            await TransactionLock.PlayerAsync(db, player, ct);
            var current = await db.Players.AsNoTracking().Where(p => p.Id == player).Select(p => new { p.OpenId, p.UserId, p.Bound, p.SecretHash }).FirstAsync(ct);
            var again = current.Bound && current.OpenId == req.openId;
            if (current.Bound && current.SecretHash.Length > 0 && !(again && current.UserId == req.userId) && !await sessions.IsTrustedAsync(request.Token, ct))
            {
                log.LogWarning("player {Player} binding refused: a session without the install secret named other identifiers", player);
                return WireAnswer.Refuse(NetErrorCodes.Refused, NotTrustedText);
            }
            if (!again && current.OpenId.Length > 0 && await db.Withdrawals.AnyAsync(w => w.PlayerKey == player && w.Status == WithdrawalRow.Pending, ct))
            {
                log.LogInformation("player {Player} binding refused: a payout is pending", player);
                return WireAnswer.Refuse(NetErrorCodes.Refused, PendingText);
            }
            secret = InstallSecret.Issue();
            // The empty-OpenId term names the unique index's own condition, so SQLite looks the OpenId up by it.
            if ((!again && await db.Players.AnyAsync(p => p.OpenId != "" && p.OpenId == req.openId && p.Id != player, ct))
                || !await BindAsync(player, req, secret.Hash, ct))
            {
                log.LogInformation("player {Player} binding refused: the OpenId belongs to another player", player);
                return WireAnswer.Refuse(NetErrorCodes.Conflict, TakenText);
            }
            // The install that bound holds the new secret; every other session must connect with it first.
            await db.Sessions.Where(s => s.PlayerKey == player).ExecuteUpdateAsync(s => s.SetProperty(r => r.Trusted, r => r.Token == request.Token), ct);
            await transaction.CommitAsync(ct);
        }
        log.LogInformation("player {Player} bound to WeChat", player);
        return Ok(new BindWeChatResp { success = true, installSecret = secret.Secret });
    }

    /// <summary>False when another player took the OpenId at the same moment (the unique index).</summary>
    private async Task<bool> BindAsync(long player, BindWeChatReq req, string secretHash, CancellationToken ct)
    {
        try
        {
            await db.Players.Where(p => p.Id == player).ExecuteUpdateAsync(s => s
                .SetProperty(p => p.OpenId, req.openId)
                .SetProperty(p => p.UserId, req.userId)
                .SetProperty(p => p.Bound, true)
                .SetProperty(p => p.SecretHash, secretHash), ct);
            return true;
        }
        catch (Exception e) when (e is DbUpdateException or System.Data.Common.DbException)
        {
            return false;
        }
    }
}

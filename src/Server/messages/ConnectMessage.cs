using System.Security.Cryptography;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Messages;

/// <summary>"connect": finds or creates the player and opens a fresh session.</summary>
public sealed class ConnectMessage(GameDb db, GameClock clock, WriteGate gate, IOptions<ServerSettings> settings, ILogger<ConnectMessage> log) : IGameMessage
{
    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public string Id => WireGateway.ConnectId;

    public bool HasPayload => true;

    public async Task<WireAnswer> HandleAsync(WireRequest request, CancellationToken ct)
    {
        if (!WireJson.TryDeserialize<ConnectReq>(request.Payload, out var req, out var error))
        {
            return WireAnswer.BadBody(error);
        }
        if (req.playerId.Length is 0 or > 128 || req.gameId.Length > 128)
        {
            return WireAnswer.BadBody("playerId must be 1 to 128 characters, gameId at most 128");
        }
        PlayerRow player;
        SessionRow session;
        using (await gate.EnterAsync(ct))
        {
            player = await FindOrCreateAsync(req.playerId, ct);
            player.GameId = req.gameId;
            player.LastSeenAt = clock.UtcNow;
            session = await OpenSessionAsync(player.Id, ct);
        }
        log.LogInformation("player {Player} ({PlayerId}) connected", player.Id, req.playerId);
        return WireAnswer.Ok(new ConnectResp
        {
            token = session.Token,
            signKey = session.SignKey,
            adCoin = player.AdCoin,
            adCount = player.AdCount,
            guest = !player.Bound,
        });
    }

    private async Task<SessionRow> OpenSessionAsync(long playerKey, CancellationToken ct)
    {
        var now = clock.UtcNow;
        var session = new SessionRow
        {
            Token = RandomNumberGenerator.GetHexString(64, lowercase: true),
            SignKey = RandomNumberGenerator.GetString(KeyAlphabet, 32),
            PlayerKey = playerKey,
            ExpiresAt = now + TimeSpan.FromDays(settings.Value.SessionDays),
        };
        db.Sessions.Add(session);
        await db.SaveChangesAsync(ct);
        await db.Sessions.Where(s => s.PlayerKey == playerKey && s.ExpiresAt <= now).ExecuteDeleteAsync(ct);
        return session;
    }

    private async Task<PlayerRow> FindOrCreateAsync(string playerId, CancellationToken ct)
    {
        if (await db.Players.FirstOrDefaultAsync(p => p.PlayerId == playerId, ct) is { } known)
        {
            return known;
        }
        var player = new PlayerRow { PlayerId = playerId, CreatedAt = clock.UtcNow, LastSeenAt = clock.UtcNow };
        db.Players.Add(player);
        try
        {
            await db.SaveChangesAsync(ct);
            return player;
        }
        catch (DbUpdateException)
        {
            // Another request created the same player at the same moment; the unique index kept one.
            db.Entry(player).State = EntityState.Detached;
            return await db.Players.FirstAsync(p => p.PlayerId == playerId, ct);
        }
    }
}

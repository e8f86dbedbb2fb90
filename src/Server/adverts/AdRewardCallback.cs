using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Storage;
using Server.Wire;

namespace Server.Adverts;

/// <summary>
/// The advert network's server-side reward callback: a show id, the user id the game gave the network (the
/// player's tag) and a signature under the shared key. A confirmed show is stored once; a network that retries
/// gets the same answer. Refusals are logged once a minute per address, so a flood of forgeries writes no flood of lines.
/// </summary>
public sealed class AdRewardCallback(
    GameDb db, GameClock clock, AdvertCounter counter, WriteGate gate, LogEveryMinute refusalLog, IOptions<ServerSettings> settings, ILogger<AdRewardCallback> log)
{
    public async Task<IResult> HandleAsync(string userId, string showId, string signature, string address, CancellationToken ct)
    {
        var key = settings.Value.AdRewardKey;
        if (key.Length == 0)
        {
            return Results.NotFound();
        }
        if (!AdvertRules.IsShowId(showId) || userId.Length != PlayerTag.Length || !userId.All(char.IsAsciiHexDigit) || signature.Length == 0)
        {
            Refused(address, "missing or malformed fields", showId);
            return Results.BadRequest("trans_id, user_id and sign are required");
        }
        if (!AdRewardSignature.Verify(key, showId, userId, signature))
        {
            Refused(address, "bad signature", showId);
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        }
        var playerKey = await db.Players.AsNoTracking().Where(p => p.Tag == userId).Select(p => (long?)p.Id).FirstOrDefaultAsync(ct);
        if (playerKey is not { } player)
        {
            Refused(address, "no known player " + userId, showId);
            return Results.NotFound();
        }
        using (await gate.EnterAsync(ct))
        {
            await StoreAsync(player, showId, ct);
            await counter.TryCountAsync(player, showId, ct);
        }
        return Results.Text("ok");
    }

    private void Refused(string address, string reason, string showId)
    {
        if (refusalLog.Take("ads|" + address, out var unlogged))
        {
            log.LogWarning("advert reward callback from {Address} for show {Show} refused: {Reason} ({Unlogged} more refused from there since the last line)",
                address, LogText.Safe(showId), reason, unlogged);
        }
    }

    private async Task StoreAsync(long player, string showId, CancellationToken ct)
    {
        if (await db.AdRewards.AnyAsync(r => r.PlayerKey == player && r.ShowId == showId, ct))
        {
            return;
        }
        var row = new AdRewardRow { PlayerKey = player, ShowId = showId, ReceivedAt = clock.UtcNow };
        db.AdRewards.Add(row);
        try
        {
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException)
        {
            // The same callback at the same moment on another request: the unique index kept one.
            db.Entry(row).State = EntityState.Detached;
        }
    }
}

/*
 * Shows one player, looked up by the numeric database key and not by the game's player id. The
 * adverts are cut to the newest AdvertLimit while the payouts come in full, and everything is read
 * untracked because the page changes nothing. An unknown key ends in a 404 before the other two
 * queries run.
 */
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Console;

/// <summary>One player with their latest adverts and every payout with its decision.</summary>
public sealed class PlayerModel(GameDb db) : PageModel
{
    public const int AdvertLimit = 50;

    public sealed record Payout(WithdrawalRow Withdrawal, string? Operator, string? Reason, DateTime? DecidedAt);

    public PlayerRow Player { get; private set; } = new();

    public List<AdvertRow> Adverts { get; private set; } = [];

    public List<Payout> Payouts { get; private set; } = [];

    public async Task<IActionResult> OnGetAsync(long id)
    {
        var ct = HttpContext.RequestAborted;
        if (await db.Players.AsNoTracking().FirstOrDefaultAsync(p => p.Id == id, ct) is not { } player)
        {
            return NotFound();
        }
        Player = player;
        Adverts = await db.Adverts.AsNoTracking().Where(a => a.PlayerKey == id)
            .OrderByDescending(a => a.WatchedAt).ThenByDescending(a => a.Id).Take(AdvertLimit).ToListAsync(ct);
        // A left join: an inner one would drop the payouts still waiting for a decision. For those
        // the operator, reason and time are null, which is how the page can tell them apart.
        Payouts = await (from w in db.Withdrawals.AsNoTracking().Where(w => w.PlayerKey == id)
                         join d in db.PayoutDecisions on w.Id equals d.WithdrawalKey into ds
                         from d in ds.DefaultIfEmpty()
                         orderby w.CreatedAt descending, w.Id descending
                         select new Payout(w, d == null ? null : d.OperatorName, d == null ? null : d.Reason, d == null ? null : d.DecidedAt))
            .ToListAsync(ct);
        return Page();
    }
}

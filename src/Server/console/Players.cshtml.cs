/*
 * Lists players page by page, with an optional search taken from the query string. The filter is
 * built first, then the matches are counted, and the requested page is fitted to that count before
 * its rows are read.
 */
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Console;

/// <summary>Players, most recently seen first, found by their id, number or WeChat identifiers.</summary>
public sealed class PlayersModel(GameDb db) : PageModel
{
    public const int PageSize = 20;

    public sealed record Line(long Id, string PlayerId, DateTime CreatedAt, DateTime LastSeenAt, bool Bound, int AdCoin, int AdCount, int Payouts);

    [BindProperty(SupportsGet = true, Name = "q")]
    public string Query { get; set; } = "";

    [BindProperty(SupportsGet = true, Name = "page")]
    public int PageNumber { get; set; } = 1;

    public int Total { get; private set; }

    /// <summary>
    /// Rounds up and gives at least one page: 41 players make (41 + 19) / 20 = 3 pages, and none
    /// still make 1.
    /// </summary>
    public int Pages => Math.Max(1, (Total + PageSize - 1) / PageSize);

    public List<Line> Lines { get; private set; } = [];

    public async Task OnGetAsync()
    {
        var ct = HttpContext.RequestAborted;
        var players = db.Players.AsNoTracking();
        var q = Query.Trim();
        if (q.Length > 0)
        {
            // Text that is not a number compares the key with -1, leaving the match to the three
            // text columns.
            var number = long.TryParse(q, out var n) ? n : -1;
            players = players.Where(p => p.Id == number || p.PlayerId.Contains(q) || p.OpenId.Contains(q) || p.UserId.Contains(q));
        }
        Total = await players.CountAsync(ct);
        // Needs Total, as Pages derives from it. With 41 matches, a request for page 9 becomes
        // page 3, which skips 40 rows and shows the last one.
        PageNumber = Math.Clamp(PageNumber, 1, Pages);
        Lines = await players.OrderByDescending(p => p.LastSeenAt).ThenBy(p => p.Id)
            .Skip((PageNumber - 1) * PageSize).Take(PageSize)
            .Select(p => new Line(p.Id, p.PlayerId, p.CreatedAt, p.LastSeenAt, p.Bound, p.AdCoin, p.AdCount,
                db.Withdrawals.Count(w => w.PlayerKey == p.Id)))
            .ToListAsync(ct);
    }
}

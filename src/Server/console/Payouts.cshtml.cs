/*
 * Loads the pending withdrawals with their risk and the latest decisions on GET, and passes an
 * operator's verdict to the payout desk on POST. The desk decides and reports an outcome; the page
 * only turns that outcome into a message. Each POST ends in a redirect, so the lists are read
 * afresh and reloading the browser does not send the verdict again.
 */
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.EntityFrameworkCore;
using Server.Console.Payouts;
using Server.Storage;

namespace Server.Console;

/// <summary>The queue of pending payouts, oldest first, where each is paid or refused, and the list of decisions.</summary>
public sealed class PayoutsModel(GameDb db, PayoutDesk desk, PayoutRiskReader risks) : PageModel
{
    public const int AuditLimit = 50;

    public sealed record Pending(WithdrawalRow Withdrawal, string PlayerId, PayoutRisk Risk);

    public sealed record Decision(long WithdrawalKey, long PlayerKey, string PlayerId, float Amount, string Status, string Operator, string Reason, int Refund, DateTime DecidedAt);

    public List<Pending> Queue { get; private set; } = [];

    public List<Decision> Audit { get; private set; } = [];

    public async Task OnGetAsync()
    {
        var ct = HttpContext.RequestAborted;
        // The id breaks ties between equal creation times, which keeps the queue's order the same
        // from one load to the next.
        var queue = await (from w in db.Withdrawals.AsNoTracking()
                           where w.Status == WithdrawalRow.Pending
                           join p in db.Players on w.PlayerKey equals p.Id
                           orderby w.CreatedAt, w.Id
                           select new { Withdrawal = w, p.PlayerId }).ToListAsync(ct);
        var risk = await risks.ReadAsync(queue.Select(q => q.Withdrawal).ToList(), ct);
        // The risk lookup has no fallback: the reader has to return an entry for every withdrawal
        // it was given, including those without anything to flag.
        Queue = queue.Select(q => new Pending(q.Withdrawal, q.PlayerId, risk[q.Withdrawal.Id])).ToList();
        Audit = await (from d in db.PayoutDecisions.AsNoTracking()
                       join w in db.Withdrawals on d.WithdrawalKey equals w.Id
                       join p in db.Players on d.PlayerKey equals p.Id
                       orderby d.DecidedAt descending, d.Id descending
                       select new Decision(d.WithdrawalKey, d.PlayerKey, p.PlayerId, w.Amount, d.Status, d.OperatorName, d.Reason, d.RefundedAdCoin, d.DecidedAt))
            .Take(AuditLimit).ToListAsync(ct);
    }

    public async Task<IActionResult> OnPostApproveAsync(long id) =>
        Done(id, await desk.ApproveAsync(id, Operator, HttpContext.RequestAborted), "已支付");

    /// <summary>
    /// A missing reason goes on as empty text, so the desk is the one place that judges it and
    /// answers ReasonMissing.
    /// </summary>
    public async Task<IActionResult> OnPostRefuseAsync(long id, string? reason) =>
        Done(id, await desk.RefuseAsync(id, Operator, reason ?? "", HttpContext.RequestAborted), "已拒绝，广告币已退回玩家");

    /// <summary>
    /// The name claim set at sign-in; the console folder's policy demands a signed-in operator
    /// before a handler runs, hence the null-forgiving operators.
    /// </summary>
    private string Operator => User.Identity!.Name!;

    private RedirectToPageResult Done(long id, PayoutOutcome outcome, string decided)
    {
        // The last arm takes every other outcome as an unknown id, so a new PayoutOutcome member
        // needs an arm of its own here or operators read the wrong message.
        var (key, text) = outcome switch
        {
            PayoutOutcome.Decided => ("ok", $"提现 {id} {decided}"),
            PayoutOutcome.AlreadyDecided => ("bad", $"提现 {id} 已被处理过，未作改动"),
            PayoutOutcome.ReasonMissing => ("bad", $"拒绝提现 {id} 需要填写原因"),
            _ => ("bad", $"没有提现 {id}"),
        };
        TempData[key] = text;
        return RedirectToPage();
    }
}

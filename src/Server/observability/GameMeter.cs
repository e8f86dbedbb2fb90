/*
 * Holds the counters that message handlers and the request middleware raise, plus a gauge that
 * asks LiveSessions for its value. All instruments hang on one meter created by the host's own
 * factory, which lets ObservabilitySetup drop the same-named meters of other hosts in the process.
 * Refusals share one counter and are told apart by their "by" tag.
 */
using System.Diagnostics.Metrics;

namespace Server.Observability;

/// <summary>The game's own figures: adverts, payouts, live sessions and the answer code of every protocol message.</summary>
public sealed class GameMeter
{
    public const string Name = "MergeGuns.Server";

    private readonly Counter<long> _adverts;
    private readonly Counter<long> _payoutsRequested;
    private readonly Counter<long> _payoutsPaid;
    private readonly Counter<long> _payoutsRefused;
    private readonly Counter<long> _answers;

    public GameMeter(IMeterFactory factory, LiveSessions sessions)
    {
        var meter = factory.Create(Name);
        _adverts = meter.CreateCounter<long>("mergeguns.adverts", description: "Adverts recorded; counted=true for those that count towards ad coins");
        _payoutsRequested = meter.CreateCounter<long>("mergeguns.payouts.requested", description: "Withdrawal requests received");
        _payoutsPaid = meter.CreateCounter<long>("mergeguns.payouts.paid", description: "Payouts an operator paid");
        _payoutsRefused = meter.CreateCounter<long>("mergeguns.payouts.refused", description: "Payouts refused, by the withdrawal rules or by an operator");
        _answers = meter.CreateCounter<long>("mergeguns.answers", description: "Protocol answers by message and code (the code is the HTTP status)");
        // Only the callback is registered here; it queries the database at each collection and
        // yields no measurement when that query fails.
        meter.CreateObservableGauge("mergeguns.sessions.live", sessions.Observe, description: "Sessions not yet expired, in the shared database");
    }

    public void AdvertRecorded(bool counted) => _adverts.Add(1, new KeyValuePair<string, object?>("counted", counted ? "true" : "false"));

    /// <summary>
    /// WithdrawMessage calls this after the id has parsed, so malformed bodies are not in the
    /// count.
    /// </summary>
    public void PayoutRequested() => _payoutsRequested.Add(1);

    public void PayoutRefusedByRules() => _payoutsRefused.Add(1, new KeyValuePair<string, object?>("by", "rules"));

    /// <summary>An operator's decision: <paramref name="paid"/> true for paid, false for refused.</summary>
    public void PayoutDecided(bool paid)
    {
        if (paid)
        {
            _payoutsPaid.Add(1);
        }
        else
        {
            _payoutsRefused.Add(1, new KeyValuePair<string, object?>("by", "operator"));
        }
    }

    /// <summary>
    /// Each distinct message and code pair makes its own series, so callers must pass names from a
    /// bounded set; the middleware replaces unknown ids with "unknown".
    /// </summary>
    public void Answered(string message, int code) => _answers.Add(1,
        new KeyValuePair<string, object?>("message", message),
        new KeyValuePair<string, object?>("code", code));
}

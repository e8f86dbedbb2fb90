/*
 * Walks one player through the shipped tier table and requires the client's isCanWithDraw and the
 * server's WithDrawRule.Decide to agree on each tier at each step. Both sides load the same Config
 * folder. After a round of comparisons the first open tier is booked with AddWithDraw, which
 * changes the counts both sides read, until no tier is open.
 */
using Game.Cashout;
using Game.Player;
using Game.Tests.Harness;
using Game.Tests.Player;
using Microsoft.Extensions.Logging.Abstractions;
using Protocol;
using Server.Tables;

namespace Game.Tests.Cashout;

/// <summary>The client's eligibility check and the server's payout decision over the shipped tier table.</summary>
public sealed class WithDrawAgreementTests : IDisposable
{
    private static readonly string s_config = Path.Combine(GameHarness.DataRoot, "Config");
    private readonly PlayerTestWorld _world = new(GameHarness.DefaultNow, ("WithDraw", File.ReadAllText(Path.Combine(s_config, "WithDraw.json"))));
    private readonly IReadOnlyList<WithDrawTier> _server =
        ServerTables.FromFolder(s_config, NullLogger<ServerTables>.Instance).WithDraw;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void BothSidesAgreeOnEveryTierAtEveryStepOfAPlayerWhoWithdrawsEverything()
    {
        var player = _world.Boot();
        // Ample money keeps the balance from deciding, since the server's rule is given no
        // balance.
        player.Money = 1_000_000f;
        var data = player.WithDrawData;
        var rows = Game.Tables.TableManager.GetTable<WithDrawTbl>()!.list;
        Assert.Equal(rows.Select(r => r.id), _server.Select(r => r.id));
        var payouts = 0;
        while (true)
        {
            foreach (var row in rows)
            {
                var cost = data.GetCostAdCoin(row) ?? 0;
                // One coin short, the exact price and plenty; a tier without a price is tried with
                // -1, 0 and plenty.
                foreach (var adCoin in new long[] { cost - 1, cost, 1_000_000 })
                {
                    player.AdCoin = adCoin;
                    var server = WithDrawRule.Decide(_server, data.GetUses, int.Parse(data.GetRequestId(row)), adCoin);
                    Assert.True(server.Allowed == data.isCanWithDraw(row.id), "tier " + row.id + " with " + adCoin + " ad coins after " + payouts + " payouts");
                }
            }
            player.AdCoin = 1_000_000;
            var next = rows.FirstOrDefault(r => data.isCanWithDraw(r.id));
            if (next == null)
            {
                break;
            }
            data.AddWithDraw(next.id);
            payouts++;
        }
        // A maxCount of -1 stands for a single withdrawal, so limits 3 and -1 would add up to 4
        // payouts.
        Assert.Equal(rows.Sum(r => r.maxCount == -1 ? 1 : r.maxCount), payouts);
    }
}

/*
 * Checks the withdrawal rules of WithDrawData on a small invented tier table: which tier is open,
 * its price and request id, and what a payout or refund changes. The constructor boots a player
 * with ample money and coins and builds a TipsView, through which refusal reasons are read. Tests
 * move the player on with AddWithDraw, which counts a use, or OnWithDrawSuccess, which also moves
 * the balance and writes records.
 */
using Game.Cashout;
using Game.Player;
using Game.Player.Records;
using Game.Server;
using Game.Tables;
using Game.Ui;
using Engine;
using Game.Tests.Player;

namespace Game.Tests.Cashout;

public sealed class WithDrawDataTests : IDisposable
{
    /// <summary>
    /// Tier 1 has a price list with stray spaces, tier 2 the limit -1, tier 4 the limit 0, which
    /// closes it, and tier 5 sits above that closed tier to show that it stays blocked. The fixed
    /// clock supplies the expected record times.
    /// </summary>
    private readonly PlayerTestWorld _world = new(
        new DateTime(2024, 3, 5, 10, 0, 0),
        ("WithDraw", "[" +
            "{\"id\":1,\"amount\":0.3,\"costAdCoin\":\" 10, 20 ,40\",\"maxCount\":3}," +
            "{\"id\":2,\"amount\":1,\"costAdCoin\":\"50\",\"maxCount\":-1}," +
            "{\"id\":3,\"amount\":5,\"costAdCoin\":\"1\",\"maxCount\":2}," +
            "{\"id\":4,\"amount\":9,\"costAdCoin\":\"1\",\"maxCount\":0}," +
            "{\"id\":5,\"amount\":9,\"costAdCoin\":\"1\",\"maxCount\":1}]"));

    private readonly PlayerData _player;
    private readonly WithDrawTbl _table;

    public WithDrawDataTests()
    {
        _player = _world.Boot();
        _player.Money = 100f;
        _player.AdCoin = 1000;
        _table = TableManager.GetTable<WithDrawTbl>()!;
        // Without texts loaded a toast shows its key.
        _tips = TipsViewBuilder.Build(new GameObject("Main"));
    }

    private readonly TipsView _tips;

    public void Dispose() => _world.Dispose();

    private WithDrawData Data => _player.WithDrawData;

    [Fact]
    public void ATierWithAListPricesEachWithdrawalInTurnUntilItsLimit()
    {
        var tier = _table.GetDrawItemById(1)!;
        var seen = new List<(int?, string)>();
        while (Data.isCanWithDraw(1))
        {
            // Price and id are read before booking, because booking moves both on to the next use.
            seen.Add((Data.GetCostAdCoin(tier), Data.GetRequestId(tier)));
            Data.OnWithDrawSuccess(_player, tier);
        }

        Assert.Equal([(10, "101"), (20, "102"), (40, "103")], seen);
        Assert.Equal(3, Data.GetCount(1));
        // Three payouts of 0.3 leave 99.1, compared to four decimals because of float rounding.
        Assert.Equal(100f - 0.9f, _player.Money, 4);
        Assert.All(Data.WithDrawRecordList, r => Assert.Equal(("2024-03-05 10:00:00", -0.3f, 10), (r.Time, r.Rmb, r.RedPocketType)));
        Assert.Equal(3, _player.RedRecordList.Count(r => r.RedPocketType == 10));
    }

    [Fact]
    public void ASingleUseTierIsDoneAfterOneWithdrawal()
    {
        // Tier 2 opens only once all three uses of tier 1 are spent.
        CompleteTier(1, 3);
        var tier = _table.GetDrawItemById(2)!;
        Assert.True(Data.isCanWithDraw(2));
        Assert.Equal(((int?)50, "201"), (Data.GetCostAdCoin(tier), Data.GetRequestId(tier)));

        Data.AddWithDraw(2);

        Assert.False(Data.isCanWithDraw(2));
        // After its one use the tier keeps giving "201"; the id does not run on to "202".
        Assert.Equal("201", Data.GetRequestId(tier));
    }

    // done: completed withdrawals as "tier:count" pairs; toast: the reason shown, "" for a silent refusal, null for a pass.
    [Theory]
    [InlineData("", 2, 100f, 1000, "withDraw_tips3")]
    [InlineData("1:2", 2, 100f, 1000, "withDraw_tips3")] // prior tier not used up
    [InlineData("1:3", 1, 0f, 0, "withdraw_CountNotEnough")] // the limit before the balance
    [InlineData("1:3,2:1", 2, 100f, 1000, "withdraw_CountNotEnough")] // limit -1 after one withdrawal
    [InlineData("1:3,2:1", 3, 5f, 1, null)] // exactly enough money and coins
    [InlineData("1:3,2:1", 3, 4.99f, 0, "not_sufficient_funds")] // the balance before the coins
    [InlineData("1:3,2:1", 3, 5f, 0, "withdraw_adCoinNotEnough")]
    [InlineData("1:3,2:1,3:2", 4, 100f, 1000, "")] // closed tier
    [InlineData("1:3,2:1,3:2", 5, 100f, 1000, "withDraw_tips3")] // a closed tier below blocks
    [InlineData("1:3,2:1,3:2", 9, 100f, 1000, "")] // no such tier
    public void EligibilityNamesTheFirstFailingRule(string done, int id, float money, long adCoin, string? toast)
    {
        // "1:3,2:1" books tier 1 three times and tier 2 once; an empty text books nothing.
        foreach (var pair in done.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')))
        {
            CompleteTier(int.Parse(pair[0]), int.Parse(pair[1]));
        }
        // Set after the bookings, so the case's exact balances apply.
        _player.Money = money;
        _player.AdCoin = adCoin;

        Assert.Equal(toast == null, Data.isCanWithDraw(id));
        // A silent refusal and a pass both show no toast; the assertion above tells them apart.
        Assert.Equal(string.IsNullOrEmpty(toast) ? null : toast, _tips.IsShowing ? _tips.TipsText!.Value : null);
    }

    [Fact]
    public void ARefusedUseIsAskedForAgainFirstAndTheTiersAboveStayOpen()
    {
        var tier = _table.GetDrawItemById(1)!;
        for (var i = 0; i < 3; i++)
        {
            Data.OnWithDrawSuccess(_player, tier);
        }
        Assert.True(Data.isCanWithDraw(2));

        // Takes back the second of three uses, leaving a count of 2 and "102" waiting to be asked
        // for again.
        PayoutRefunds.Apply(_player, [new Protocol.PayoutRefund { payoutId = 7, withdrawId = "102", amount = 0.3f }]);

        Assert.True(Data.isCanWithDraw(2));
        Assert.True(Data.isCanWithDraw(1));
        // Price and id part ways here: two counted uses select the third price, 40, while the
        // reopened id "102" goes before a new one.
        Assert.Equal(((int?)40, "102"), (Data.GetCostAdCoin(tier), Data.GetRequestId(tier)));
        Data.OnWithDrawSuccess(_player, tier);
        // Booking the reopened id removes it from the list and brings the count back to 3, which
        // closes the tier.
        Assert.Empty(Data.ReopenedRequests);
        Assert.False(Data.isCanWithDraw(1));
    }

    [Fact]
    public void ACostListShorterThanTheLimitRefusesWithALogLine()
    {
        // One price for three uses: after the first booking the second use finds no entry in the
        // list.
        var broken = new WithDrawConfig { id = 1, amount = 0.1f, costAdCoin = "10", maxCount = 3 };
        _table.list[0] = broken;
        Data.AddWithDraw(1);

        Assert.False(Data.isCanWithDraw(1));
        Assert.Contains(_world.Logs.Errors, e => e.StartsWith("withdrawal tier 1 refused: NoCost", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePayoutRecordIsTrimmedToTheNewest50()
    {
        // Values 0 to 50 in order of adding; the trim must drop the oldest, 0, from the front and
        // keep 1 to 50.
        for (var i = 0; i < 51; i++)
        {
            Data.WithDrawRecordList.Add(new RedPocketRecord { Rmb = i });
        }

        Data.CheckDate();

        Assert.Equal(Enumerable.Range(1, 50).Select(i => (float)i), Data.WithDrawRecordList.Select(r => r.Rmb));
    }

    /// <summary>
    /// Books uses directly without asking isCanWithDraw, so a case can be set up whatever the
    /// balances are.
    /// </summary>
    private void CompleteTier(int id, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Data.AddWithDraw(id);
        }
    }
}

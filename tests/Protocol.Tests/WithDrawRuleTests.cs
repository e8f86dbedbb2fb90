/*
 * Checks WithDrawRule against a small tier table: which withdrawal request is allowed, at what
 * price, or why it is refused. The theories describe a player's past uses as compact strings,
 * parse them into a dictionary by tier and hand the rule a lookup over it. A request id is the
 * tier times 100 plus the number of the use, so 303 is the third withdrawal of tier 3. The second
 * group of cases adds refused uses, whose numbers are asked for again.
 */
namespace Protocol.Tests;

public sealed class WithDrawRuleTests
{
    /// <summary>
    /// The cases depend on these rows. A maxCount of -1 allows one use and 0 closes the tier;
    /// costAdCoin lists the price of successive uses, with blanks tolerated. Tier 3 after two uses
    /// asks for 303 at the third price, 40. Tier 4 is closed yet still blocks tier 5, hence
    /// LowerTierOpen for 501 once tiers 1 to 3 are used up.
    /// </summary>
    private static readonly WithDrawTier[] Table =
    [
        new() { id = 1, amount = 0.3f, costAdCoin = "5", maxCount = -1 },
        new() { id = 2, amount = 0.5f, costAdCoin = "10,20", maxCount = 2 },
        new() { id = 3, amount = 1f, costAdCoin = "10, 20,40", maxCount = 3 },
        new() { id = 4, amount = 5f, costAdCoin = "60", maxCount = 0 },
        new() { id = 5, amount = 9f, costAdCoin = "70", maxCount = -1 },
        new() { id = 6, amount = 9f, costAdCoin = "1", maxCount = 2 },
    ];

    // counts: completed withdrawals per tier as "tier:count" pairs.
    [Theory]
    [InlineData("", 101, 5, WithDrawVerdict.Allowed, 5)]
    [InlineData("", 101, 4, WithDrawVerdict.AdCoinTooLow, 5)]
    [InlineData("1:1", 101, 99, WithDrawVerdict.UsedUp, 0)]
    [InlineData("1:1", 201, 10, WithDrawVerdict.Allowed, 10)]
    [InlineData("1:1,2:1", 202, 20, WithDrawVerdict.Allowed, 20)]
    [InlineData("1:1,2:1", 201, 99, WithDrawVerdict.WrongNumber, 0)]
    [InlineData("1:1,2:2", 203, 99, WithDrawVerdict.UsedUp, 0)]
    [InlineData("1:1,2:1", 301, 99, WithDrawVerdict.LowerTierOpen, 0)]
    [InlineData("1:1,2:2,3:2", 303, 40, WithDrawVerdict.Allowed, 40)]
    [InlineData("1:1,2:2,3:2", 302, 99, WithDrawVerdict.WrongNumber, 0)]
    [InlineData("1:1,2:2,3:3", 304, 99, WithDrawVerdict.UsedUp, 0)]
    [InlineData("1:1,2:2,3:3", 401, 99, WithDrawVerdict.Closed, 0)]
    [InlineData("1:1,2:2,3:3", 501, 99, WithDrawVerdict.LowerTierOpen, 0)]
    [InlineData("", 701, 99, WithDrawVerdict.UnknownTier, 0)]
    [InlineData("", -101, 99, WithDrawVerdict.UnknownTier, 0)]
    public void DecidesByTheTierRules(string counts, int requestId, long adCoin, WithDrawVerdict verdict, int cost)
    {
        // Dropping empty entries turns "" into an empty dictionary; otherwise int.Parse would
        // throw on the blank. Tiers not named count as zero uses.
        var done = counts.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':'))
            .ToDictionary(p => int.Parse(p[0]), p => int.Parse(p[1]));

        var decision = WithDrawRule.Decide(Table, t => new WithDrawUses(done.GetValueOrDefault(t), []), requestId, adCoin);

        Assert.Equal(verdict, decision.Verdict);
        Assert.Equal(cost, decision.Cost);
    }

    [Fact]
    public void ACostListShorterThanTheLimitRefuses()
    {
        // Tier 6 stands alone here so that no lower tier can block it. With one use done, 602
        // needs a second price, but its list holds only "1".
        var table = new[] { Table[5] };

        Assert.Equal(WithDrawVerdict.NoCost, WithDrawRule.Decide(table, _ => new WithDrawUses(1, []), 602, 99).Verdict);
    }

    [Theory]
    [InlineData(-1, 0, 101)]
    [InlineData(3, 0, 101)]
    [InlineData(3, 2, 103)]
    public void RequestIdIsTierTimesHundredPlusNumber(int maxCount, int withdrawn, int expected)
    {
        // With a limit of 3 and two uses withdrawn, the next number is 3, giving 1 * 100 + 3 =
        // 103.
        Assert.Equal(expected, new WithDrawTier { id = 1, maxCount = maxCount }.GetRequestId(new WithDrawUses(withdrawn, [])));
    }

    // uses: "tier:live count:refused numbers not asked again" triples, the refused numbers separated by '/'.
    [Theory]
    [InlineData("1:1:,2:1:1", 201, WithDrawVerdict.Allowed, 20)] // 201 refused, 202 live: 201 is asked again, at the second price
    [InlineData("1:1:,2:1:1", 202, WithDrawVerdict.WrongNumber, 0)]
    [InlineData("1:1:,2:1:1", 203, WithDrawVerdict.WrongNumber, 0)]
    [InlineData("1:1:,2:1:1", 301, WithDrawVerdict.Allowed, 10)] // the tiers above a refusal stay open
    [InlineData("1:1:,2:0:1/2", 201, WithDrawVerdict.Allowed, 10)]
    [InlineData("1:1:,2:1:2", 202, WithDrawVerdict.Allowed, 20)]
    [InlineData("1:0:1", 101, WithDrawVerdict.Allowed, 5)] // a once-only tier refused is asked again
    [InlineData("1:0:1", 201, WithDrawVerdict.Allowed, 10)]
    [InlineData("1:1:,2:2:,3:2:1", 303, WithDrawVerdict.WrongNumber, 0)]
    [InlineData("1:1:,2:2:,3:2:1", 301, WithDrawVerdict.Allowed, 40)]
    public void ARefusedUseIsAskedForAgainAndTheTiersAboveStayOpen(string uses, int requestId, WithDrawVerdict verdict, int cost)
    {
        // "2:0:1/2" becomes tier 2 with no live use and refused numbers 1 and 2; an empty third
        // part gives an empty array. The price follows the live count, not the number asked: with
        // one live use, 201 costs the second price, 20.
        var state = uses.Split(',').Select(p => p.Split(':')).ToDictionary(p => int.Parse(p[0]),
            p => new WithDrawUses(int.Parse(p[1]), p[2].Split('/', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray()));

        // A balance of 99 covers the whole table, so AdCoinTooLow cannot mask the verdict under
        // test.
        var decision = WithDrawRule.Decide(Table, t => state.GetValueOrDefault(t, WithDrawUses.None), requestId, 99);

        Assert.Equal((verdict, cost), (decision.Verdict, decision.Cost));
    }
}

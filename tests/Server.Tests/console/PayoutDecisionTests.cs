/*
 * Checks that a payout is decided once, whoever presses and however often, and that coins come
 * back only on a refusal. Each test makes one pending payout, signs in to the console, posts
 * decisions and then compares the decision row, the withdrawal's status and the player's balance.
 * The HTTP answers cannot serve as proof, because a press that comes too late is redirected just
 * like one that decides.
 */
using System.Net;
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

public sealed class PayoutDecisionTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task OperatorsPressingAtOnceDecideAPayoutOnce(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var payout = await world.PendingPayoutAsync();
        // Two separate sessions, each sending five of the ten presses. Numbers 0, 3, 6 and 9
        // refuse and the rest approve, so both sessions mix the two kinds.
        var consoles = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => ConsoleClient.SignedInAsync(world.Factory)));

        // Approvals and refusals in one burst: exactly one of them decides, and a refund happens at most once.
        var answers = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => consoles[i % 2].DecideAsync(payout, approve: i % 3 != 0, reason: "重复账号")));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.Redirect, a.StatusCode));
        var decision = Assert.Single(await world.DecisionsAsync());
        // The decision and the withdrawal must name the same outcome; a mix would mean that two
        // presses each wrote a part.
        Assert.Equal(decision.Status, await world.StatusAsync(payout));
        var coins = (await world.Game.SendAsync("syncadcount")).Record<SyncAdCountResp>().adCoin;
        // Six earned less five spent leaves 1. One refund makes it 6, a double refund would make
        // it 11, and a paid payout keeps it at 1.
        Assert.Equal(decision.Status == "refused" ? 1 + ConsoleWorld.Cost : 1, coins);
    });

    [Fact]
    public Task ARefusalGivesTheAdCoinsBackOnceAndTheNextConnectShowsThem() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var payout = await world.PendingPayoutAsync();
        var console = await ConsoleClient.SignedInAsync(world.Factory);

        // A reason of blanks counts as none: the payout stays pending and the page asks for one.
        await console.DecideAsync(payout, approve: false, reason: "   ");
        Assert.Equal("pending", await world.StatusAsync(payout));
        Assert.Contains("需要填写原因", await console.GetTextAsync("/console/payouts"));

        await console.DecideAsync(payout, approve: false, reason: "风控：设备异常");
        // Both late presses, a second refusal and an approval, meet a payout already decided.
        // Neither may replace the first reason or move coins.
        await console.DecideAsync(payout, approve: false, reason: "again");
        await console.DecideAsync(payout, approve: true);

        var decision = Assert.Single(await world.DecisionsAsync());
        Assert.Equal(("refused", "风控：设备异常", ConsoleWorld.Cost, ConsoleClient.Operator), (decision.Status, decision.Reason, decision.RefundedAdCoin, decision.OperatorName));
        // One coin left plus the five given back; the ignored presses add nothing.
        Assert.Equal(1 + ConsoleWorld.Cost, (await world.Game.ConnectAsync("player-1")).adCoin);
        var page = await console.GetTextAsync("/console/payouts");
        Assert.Contains("已被处理过", page);
        Assert.Contains("风控：设备异常", page);
        Assert.Contains("没有待审核的提现", page);
    });

    [Fact]
    public Task AnApprovalMarksThePayoutPaidWithTimeAndOperator() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var payout = await world.PendingPayoutAsync();
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        // Moved between the request and the approval, so that the time stored with the decision
        // cannot be mistaken for the time of the request.
        world.Factory.Clock.Now += TimeSpan.FromHours(2);

        await console.DecideAsync(payout, approve: true);
        // A key that no withdrawal has. It must leave no decision row, which the Single below
        // checks.
        await console.DecideAsync(payout + 1000, approve: true);

        var decision = Assert.Single(await world.DecisionsAsync());
        Assert.Equal(("paid", ConsoleClient.Operator, 0, world.Factory.Clock.Now.UtcDateTime), (decision.Status, decision.OperatorName, decision.RefundedAdCoin, decision.DecidedAt));
        // Paid means the five coins stay spent.
        Assert.Equal(1, (await world.Game.ConnectAsync("player-1")).adCoin);
        Assert.Contains("没有提现", await console.GetTextAsync("/console/payouts"));
        var player = await console.GetTextAsync("/console/player/1");
        Assert.Contains("已支付", player);
        Assert.Contains("2026-03-01 06:00", player);
    });
}

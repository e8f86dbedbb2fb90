/*
 * Follows a withdrawal through account binding, the operator's decision and the player's next
 * connects, on both storage kinds. The game client asks for payouts, the console client refuses
 * them, and the effect is read from game answers, console pages and the Withdrawals table. A
 * refusal shows up as a refund on connect until the player acknowledges its id. The coin amounts
 * are tight on purpose in the logic of the steps: earning, withdrawing, refusing and withdrawing
 * again must happen in the order written.
 */
using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Messages;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

public sealed class PayoutAccountTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task APayoutGoesToTheAccountBoundWhenItWasAskedFor(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var game = world.Game;
        await game.ConnectAsync("player-1");
        // The coins suffice for the tier, so the refusal that follows can only be about the
        // missing account.
        await game.EarnAsync(ConsoleWorld.Cost + 1);
        var unbound = await game.SendAsync("withdraw", new WithdrawReq { withdrawId = "101" });
        Assert.Equal((NetErrorCodes.Refused, WithdrawMessage.UnboundText), (unbound.Error().errorCode, unbound.Error().errorMsg));

        Assert.True((await game.BindAsync("open-1")).Record<BindWeChatResp>().success);
        Assert.True((await game.WithdrawAsync("101")).success);
        // The account is stored on the withdrawal itself, so the payout has its own record of whom
        // to pay.
        Assert.Equal("open-1", await world.ReadAsync(db => db.Withdrawals.Select(w => w.OpenId).SingleAsync()));

        // While it is pending, the account stays; binding the same one again is no change.
        var rebind = await game.BindAsync("attacker");
        // A different account is refused while the payout waits; otherwise a payout already asked
        // for could be confused with a new owner.
        Assert.Equal((NetErrorCodes.Refused, BindWeChatMessage.PendingText), (rebind.Error().errorCode, rebind.Error().errorMsg));
        Assert.True((await game.BindAsync("open-1")).Record<BindWeChatResp>().success);

        // One OpenId, one player.
        var second = new GameClient(world.Factory.CreateClient());
        await second.ConnectAsync("player-2");
        var taken = await second.BindAsync("open-1");
        Assert.Equal((NetErrorCodes.Conflict, BindWeChatMessage.TakenText), (taken.Error().errorCode, taken.Error().errorMsg));
        // The failed bind must leave nothing behind: the second player still connects as a guest.
        Assert.True((await second.ConnectAsync("player-2")).guest);

        // The queue names whom to pay and what looks wrong: here adverts no network confirmed.
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        var queue = await console.GetTextAsync("/console/payouts");
        Assert.Contains("open-1", queue);
        Assert.Contains("data-flagged=\"yes\"", queue);
        Assert.Contains("广告未经广告平台确认", queue);
        // The queue shows player ids masked, so the full id may appear on the player's own page
        // but not here.
        Assert.DoesNotContain("player-1", queue);
        var page = await console.GetTextAsync("/console/player/1");
        Assert.Contains("player-1", page);
        Assert.Contains("open-1", page);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task ARefusedPayoutIsUndoneAndTheNextConnectSaysSo(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var payout = await world.PendingPayoutAsync();
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        await console.DecideAsync(payout, approve: false, reason: "风控：设备异常");

        // The refund is not pushed to the game; it arrives in the answer to the next connect.
        var connect = await world.Game.ConnectAsync("player-1");
        var refund = Assert.Single(connect.refunds!);
        // The payoutId equals the key of the withdrawal row, the value that the game later sends
        // back to acknowledge it.
        Assert.Equal((payout, "101", 0.3f, "风控：设备异常"), (refund.payoutId, refund.withdrawId, refund.amount, refund.reason));

        // The refused use no longer counts: the tier's first use is asked for again and paid.
        Assert.True((await world.Game.WithdrawAsync("101")).success);
        // The refused row is kept beside the new one. The coins allow this: 6 earned, 5 spent, 5
        // returned, 5 spent again.
        Assert.Equal(2, await world.ReadAsync(db => db.Withdrawals.CountAsync()));
        // Still exactly one refund: the first was not acknowledged, and the second withdrawal is
        // pending, not refused.
        Assert.Single((await world.Game.ConnectAsync("player-1")).refunds!);
        // The re-bind is open again once nothing is pending... which it is not yet.
        Assert.False((await world.Game.BindAsync("open-other")).Succeeded);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task ARefundTheGameAcknowledgedIsListedToNoRecordAgain(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var payout = await world.PendingPayoutAsync();
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        await console.DecideAsync(payout, approve: false, reason: "风控");
        // Connecting without naming the id does not acknowledge the refund, so it is listed again
        // further down.
        Assert.Single((await world.Game.ConnectAsync("player-1")).refunds!);

        // Another player's connect naming the id changes nothing.
        var other = new GameClient(world.Factory.CreateClient());
        await other.ConnectAsync("player-2", refundsApplied: [payout]);
        // An acknowledgement counts only for the player who owns the withdrawal, so the refund is
        // still there for player-1.
        Assert.Single((await world.Game.ConnectAsync("player-1")).refunds!);

        // Acknowledged: gone from that very answer and from every later one, a new record's without ids included.
        Assert.Null((await world.Game.ConnectAsync("player-1", refundsApplied: [payout, 999_999])).refunds);
        // This connect names no ids, so the acknowledgement must have been stored and not just
        // applied to the previous answer.
        Assert.Null((await world.Game.ConnectAsync("player-1")).refunds);
        Assert.True(await world.ReadAsync(db => db.Withdrawals.Where(w => w.Id == payout).Select(w => w.RefundAcknowledged).SingleAsync()));

        // The connect below is sent through SendAsync directly, so the key for connect messages is
        // set by hand first.
        world.Game.Key = GameClient.ConnectKey;
        // One id more than the limit, so the request is refused as a whole with 400 and the
        // message names the field.
        var flood = await world.Game.SendAsync("connect", new ConnectReq { playerId = "player-1", refundsApplied = Enumerable.Range(1, ConnectReq.MaxRefundsApplied + 1).Select(i => (long)i).ToList() });
        Assert.Equal(400, flood.Error().errorCode);
        Assert.Contains("refundsApplied", flood.Error().errorMsg, StringComparison.Ordinal);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task ARefusedMiddleUseIsAskedForAgainAndTheTiersAboveStayOpen(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var game = world.Game;
        // The test tables: 5 ad coins for tier 1, 1 for each use of tier 2, 6 a day at most.
        await game.ReadyToWithdrawAsync("player-1", ConsoleWorld.Cost + 1);
        // The balance runs 6, then 1 after tier 1, then 0 after the first use of tier 2.
        Assert.True((await game.WithdrawAsync("101")).success);
        Assert.True((await game.WithdrawAsync("201")).success);
        // The first day's six coins are used up, so a day has to pass before one more can be
        // earned for 202.
        world.Factory.Clock.Now += TimeSpan.FromDays(1);
        await game.EarnAsync(1);
        Assert.True((await game.WithdrawAsync("202")).success);
        // SingleAsync works here because 201 has been asked for once so far; after the repeat
        // below there are two such rows.
        var middle = await world.ReadAsync(db => db.Withdrawals.Where(w => w.WithdrawId == "201").Select(w => w.Id).SingleAsync());
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        // Refusing 201 while 202 stands leaves a gap in the middle of the tier and gives back its
        // one coin.
        await console.DecideAsync(middle, approve: false, reason: "风控");
        Assert.Equal("201", Assert.Single((await game.ConnectAsync("player-1")).refunds!).withdrawId);

        // Tier 3 is still open (only its price is out of reach), and 201 is the tier's next request again.
        Assert.Equal(WithdrawMessage.RefusalText(WithDrawVerdict.AdCoinTooLow), (await game.SendAsync("withdraw", new WithdrawReq { withdrawId = "301" })).Error().errorMsg);
        // 203 is out of turn as long as 201 is open again, so the verdict concerns the number and
        // not the price.
        Assert.Equal(WithdrawMessage.RefusalText(WithDrawVerdict.WrongNumber), (await game.SendAsync("withdraw", new WithdrawReq { withdrawId = "203" })).Error().errorMsg);
        // Paid with the coin returned by the refusal, which brings the balance back to 0.
        Assert.True((await game.WithdrawAsync("201")).success);
        Assert.Equal(2, await world.ReadAsync(db => db.Withdrawals.CountAsync(w => w.WithdrawId == "201")));
        // With 201 and 202 both standing again, the same request for 203 gets a different verdict:
        // the tier has no uses left.
        Assert.Equal(WithdrawMessage.RefusalText(WithDrawVerdict.UsedUp), (await game.SendAsync("withdraw", new WithdrawReq { withdrawId = "203" })).Error().errorMsg);
    });
}

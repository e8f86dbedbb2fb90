/*
 * Checks when a withdrawal id is paid, refused or answered again. Each test first earns a known
 * number of coins, then compares the answers with the balance and with the rows in the ledger. A
 * success alone proves little, because a repeat of a paid id also succeeds; the balance and the
 * row count show whether money moved twice.
 */
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class WithdrawTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task APaidIdIsNeverPaidAgainWhileARefusedIdIsDecidedAfresh(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        await client.ReadyToWithdrawAsync("player-1", 4);

        // Four coins do not cover the 5 that this id costs. The refusal takes nothing and does not
        // use up the id, which is paid below once the balance is 6.
        var poor = await client.WithdrawAsync("101");
        Assert.False(poor.success);
        Assert.Equal((4, 4), (poor.adCoin, poor.adCount));

        await client.EarnAsync(2);
        var paid = await client.WithdrawAsync("101");
        Assert.True(paid.success);
        Assert.Equal((1, 6), (paid.adCoin, paid.adCount));

        // The repeat reports success, yet the balance stays at 1 as after the first payment.
        var repeat = await client.WithdrawAsync("101");
        Assert.True(repeat.success);
        Assert.Equal(1, repeat.adCoin);
        // The last two digits number the withdrawals within a tier: 202 is refused while 201 is
        // still open, and 201 then succeeds.
        Assert.False((await client.WithdrawAsync("202")).success);
        Assert.True((await client.WithdrawAsync("201")).success);
        Assert.Equal(1, await Ledger.CountWithdrawalsAsync(factory.Services, "101"));
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task ConcurrentDuplicatesPayOnce(StorageKind kind) => Servers.WithClientAsync(kind, async (client, factory) =>
    {
        await client.ReadyToWithdrawAsync("player-1", 6);

        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => client.WithdrawAsync("101")));

        // The duplicates are told of success as well; only the single deduction, 6 to 1, tells
        // them from a payment.
        Assert.All(answers, a => Assert.True(a.success));
        Assert.Equal(1, (await client.SendAsync("syncadcount")).Record<SyncAdCountResp>().adCoin);
        Assert.Equal(1, await Ledger.CountWithdrawalsAsync(factory.Services, "101"));
    });

    [Fact]
    public Task TheRulesOfTheTierTableDecide() => Servers.WithClientAsync(StorageKind.Sqlite, async (client, factory) =>
    {
        await client.ReadyToWithdrawAsync("player-1", 6);

        Assert.False((await client.WithdrawAsync("201")).success); // tier 1 not used yet
        Assert.False((await client.WithdrawAsync("102")).success); // not its next number
        Assert.False((await client.WithdrawAsync("901")).success); // no such tier
        // The leading zero is dropped: the ledger holds this payment as 101.
        Assert.True((await client.WithdrawAsync("0101")).success);
        Assert.Equal(1, await Ledger.CountWithdrawalsAsync(factory.Services, "101"));
    });
}

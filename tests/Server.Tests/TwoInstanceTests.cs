/*
 * Starts two servers on one database and sends the same withdrawal to both at once, to show that
 * paying once does not depend on memory inside one process.
 */
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class TwoInstanceTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task TwoServersOnOneDatabaseBehaveAsOne(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var a = await Servers.StartAsync(database);
        await using var b = await Servers.StartAsync(database);
        Assert.NotEqual(a.BaseAddress, b.BaseAddress);
        var onA = Servers.ClientOf(a);
        await onA.ReadyToWithdrawAsync("player-1", 6);
        var onB = Servers.ClientOf(b);
        // Server B never saw this player connect, so it has to find the session in the shared
        // database.
        onB.Token = onA.Token;
        onB.Key = onA.Key;

        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => (i % 2 == 0 ? onA : onB).WithdrawAsync("101")));

        Assert.All(answers, r => Assert.True(r.success));
        // One payout costs 5 of the 6 coins; eight successful answers must still leave 1.
        Assert.Equal(1, (await onB.SendAsync("syncadcount")).Record<SyncAdCountResp>().adCoin);
        Assert.Equal(1, await Ledger.CountWithdrawalsAsync(b.Services, "101"));
    }
}

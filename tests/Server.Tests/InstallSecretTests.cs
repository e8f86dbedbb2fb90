using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server.Messages;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>A bound account needs the install secret of its binding beside the player id.</summary>
public sealed class InstallSecretTests
{
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task ThePlayerIdAloneCannotWithdrawRebindOrEndTheOwnersSessions(StorageKind kind) => Servers.WithClientAsync(kind, async (owner, factory) =>
    {
        await owner.ReadyToWithdrawAsync("victim", 6);
        var secret = owner.Secrets["victim"];

        // Someone who learnt the id connects as the game does, without the secret, more often than sessions are kept.
        var attacker = factory.CreateGameClient();
        for (var i = 0; i < 5; i++)
        {
            Assert.True((await attacker.ConnectAsync("victim")).guest);
        }
        var rebind = await attacker.BindAsync("open-attacker", "user-attacker");
        Assert.Equal((NetErrorCodes.Refused, BindWeChatMessage.NotTrustedText), (rebind.Error().errorCode, rebind.Error().errorMsg));
        var payout = await attacker.SendAsync("withdraw", new WithdrawReq { withdrawId = "101" });
        Assert.Equal((NetErrorCodes.Refused, WithdrawMessage.NotTrustedText), (payout.Error().errorCode, payout.Error().errorMsg));

        // The owner's session lives on and pays to the owner's account.
        Assert.True((await owner.WithdrawAsync("101")).success);
        await using var scope = factory.Services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        Assert.Equal("open-victim", await db.Withdrawals.Select(w => w.OpenId).SingleAsync());
        var hash = await db.Players.Where(p => p.PlayerId == "victim").Select(p => p.SecretHash).SingleAsync();
        Assert.NotEqual(secret, hash);
        Assert.DoesNotContain(factory.Log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task AnOlderGameWorksUntilItBindsAndBindingAgainTrustsTheInstallAgain(StorageKind kind) => Servers.WithClientAsync(kind, async (game, factory) =>
    {
        // An older game sends no secret and reads none: its session from before the binding stays trusted.
        await game.ReadyToWithdrawAsync("old-game", 6);
        game.Secrets.Clear();
        Assert.True((await game.WithdrawAsync("101")).success);

        // Its next start connects without the secret: a guest to the game, which binds again with the same account.
        Assert.True((await game.ConnectAsync("old-game")).guest);
        Assert.False((await game.WithdrawAsync("201")).success);
        Assert.Equal(BindWeChatMessage.NotTrustedText, (await game.BindAsync("open-other")).Error().errorMsg);
        Assert.True((await game.BindAsync("open-old-game", "wrong-user")).Error().errorMsg == BindWeChatMessage.NotTrustedText);
        Assert.True((await game.BindAsync("open-old-game")).Succeeded);
        Assert.True((await game.WithdrawAsync("201")).success);

        // The binding's new secret is the one that counts now; an older one no longer opens a trusted session.
        var stale = "stale-" + game.Secrets["old-game"];
        game.Secrets["old-game"] = stale;
        Assert.True((await game.ConnectAsync("old-game")).guest);
    });
}

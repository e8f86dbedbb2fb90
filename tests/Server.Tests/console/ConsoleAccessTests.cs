/*
 * Checks who gets into the operator console and how sign-in defends itself against guessing. The
 * tests drive the pages over HTTP with a console client, mostly inside a prepared world that also
 * holds a game client and the server factory. Sign-in results are read from the answer: a redirect
 * means signed in, while a page carrying a message means refused. The throttling tests depend on
 * the remote address and the clock, which they set on the factory before the attempts concerned.
 */
using Server.Console.Access;
using System.Net;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

public sealed class ConsoleAccessTests
{
    /// <summary>Each page with a text it shows a signed-in operator.</summary>
    private static readonly Dictionary<string, string> Pages = new()
    {
        ["/console"] = "今日玩家",
        // Lists show a player id masked; only the player's own page shows it whole.
        ["/console/players"] = "play…-1",
        ["/console/player/1"] = "player-1",
        ["/console/payouts"] = "play…-1",
        ["/console/settings"] = "WithDraw",
    };

    [Fact]
    public Task EveryPageNeedsASignedInOperatorAndNoGameTokenOpensOne() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        // Creates the player and the payout that several of the expected page texts come from.
        await world.PendingPayoutAsync();
        var stranger = ConsoleClient.Of(world.Factory);
        // A valid game token is sent along, so the redirects show that a player's session counts
        // for nothing here.
        stranger.Http.DefaultRequestHeaders.Add("token", world.Game.Token);
        foreach (var page in Pages.Keys)
        {
            using var refused = await stranger.Http.GetAsync(page);
            Assert.Equal(HttpStatusCode.Redirect, refused.StatusCode);
            // Only the start is compared, as the address may go on with a query.
            Assert.StartsWith("http://localhost/console/signin", refused.Headers.Location!.ToString());
        }

        var signedIn = await ConsoleClient.SignedInAsync(world.Factory);
        // The same pages opened by an operator, which shows that the redirects above came from the
        // missing sign-in and not from broken pages.
        foreach (var (page, text) in Pages)
        {
            Assert.Contains(text, await signedIn.GetTextAsync(page));
        }
        // The game's own endpoints need no operator.
        Assert.True((await world.Game.SendAsync("syncadcount")).Succeeded);
    });

    [Fact]
    public Task FormsWithoutTheAntiForgeryTokenAreRefused() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var payout = await world.PendingPayoutAsync();
        var console = await ConsoleClient.SignedInAsync(world.Factory);

        // The operator is signed in and the payout exists, so the missing form token is the only
        // reason left to refuse.
        using var approve = await console.PostFormAsync("/console/payouts", $"/console/payouts?handler=Approve&id={payout}", [], withToken: false);
        // Name and password are right here, for the same reason.
        using var signIn = await ConsoleClient.Of(world.Factory).PostFormAsync("/console/signin", "/console/signin",
            new() { ["name"] = ConsoleClient.Operator, ["password"] = ConsoleClient.Password }, withToken: false);

        Assert.Equal(HttpStatusCode.BadRequest, approve.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, signIn.StatusCode);
        // The stored status is read as well, since a 400 alone would not show that the approval
        // had no effect.
        Assert.Equal("pending", await world.StatusAsync(payout));
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task WrongPasswordsLockANameOnlyFromTheAddressThatFailed(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var console = ConsoleClient.Of(world.Factory);
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("198.51.100.7");
        // An unknown name and a known one are answered alike, locked alike.
        foreach (var name in new[] { ConsoleClient.Operator, "nobody" })
        {
            // Four wrong passwords get the message for a wrong name or password; the fifth gets
            // the one for too many attempts.
            for (var i = 0; i < 4; i++)
            {
                Assert.Contains("名称或密码错误", await (await console.SignInAsync(name, "wrong" + i)).Content.ReadAsStringAsync());
            }
            Assert.Contains("密码错误次数过多", await (await console.SignInAsync(name, "wrong")).Content.ReadAsStringAsync());
        }

        // Even the right password is refused while the lock lasts. The status is 200 because the
        // form is shown again instead of a redirect.
        var locked = await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password);
        Assert.Equal(HttpStatusCode.OK, locked.StatusCode);
        Assert.Contains("密码错误次数过多", await locked.Content.ReadAsStringAsync());

        // The operator, elsewhere, is not locked out by the stranger's guesses.
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("203.0.113.9");
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleClient.Of(world.Factory).SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);

        // Back at the locked address, five and a half minutes later, the right password works: the
        // lock ends with time and needs no reset.
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("198.51.100.7");
        world.Factory.Clock.Now += TimeSpan.FromMinutes(5.5);
        Assert.Equal(HttpStatusCode.Redirect, (await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);
    });

    [Fact]
    public Task AnAddressThatGuessesManyNamesIsHeldOff() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var console = ConsoleClient.Of(world.Factory);
        // Each name fails just once, so no lock on a single name can be reached; what fills up is
        // the count for the address.
        for (var i = 0; i < SignInThrottle.MaxAddressFailures; i++)
        {
            await console.SignInAsync("name-" + i, "wrong");
        }

        // The operator's own name has no failures yet, and the right password is still held off.
        // From another address it works at once.
        Assert.Contains("密码错误次数过多", await (await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).Content.ReadAsStringAsync());
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("203.0.113.9");
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleClient.Of(world.Factory).SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);
    });

    /// <summary>
    /// Each row breaks one rule: the first has a good password but no name, the second a name with
    /// a password of five characters.
    /// </summary>
    [Theory]
    [InlineData("", "a password long enough")]
    [InlineData("ops", "short")]
    public async Task TheFirstOperatorNeedsANameAndAPasswordOfTenCharacters(string name, string password)
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var factory = new ServerFactory(database, new() { ["Console:Operator"] = name, ["Console:Password"] = password });

        // An empty name lets the server start, just without an operator, so the check is made at
        // sign-in.
        if (name.Length == 0)
        {
            // No operator at all: nobody can sign in, whatever password is tried.
            var answer = await ConsoleClient.Of(factory).SignInAsync("", password);
            Assert.Contains("名称或密码错误", await answer.Content.ReadAsStringAsync());
        }
        else
        {
            // The host is built when the first client is created, so the refused setting surfaces
            // here. ToString is searched because it includes inner exceptions.
            var e = Assert.ThrowsAny<Exception>(() => factory.CreateClient());
            Assert.Contains("Console:Password must be at least 10 characters", e.ToString());
        }
    }
}

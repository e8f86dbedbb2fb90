/*
 * Exercises sign-in, sessions and form protection of the operator console over HTTP. Most tests
 * run inside ConsoleWorld.RunAsync, which supplies a server with one configured operator and a
 * game client; those that need special settings build their own ServerFactory or process. The
 * tests on throttling steer two values of the factory, RemoteAddress and Clock, to play strangers
 * at different addresses and to let a delay pass. Outcomes are read from the status code, where a
 * redirect after sign-in means success and a 200 page means refusal, and from the text shown.
 */
using System.Net;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Console.Access;
using Server.Storage;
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
        // The payout comes first because the player and payout pages need a row to show the masked
        // id that Pages expects.
        await world.PendingPayoutAsync();
        var stranger = ConsoleClient.Of(world.Factory);
        // The stranger carries a valid game token but no console cookie, so a redirect proves that
        // the token counts for nothing here.
        stranger.Http.DefaultRequestHeaders.Add("token", world.Game.Token);
        foreach (var page in Pages.Keys)
        {
            using var refused = await stranger.Http.GetAsync(page);
            Assert.Equal(HttpStatusCode.Redirect, refused.StatusCode);
            // Redirects are not followed by this client, so the Location header itself can be
            // checked.
            Assert.StartsWith("http://localhost/console/signin", refused.Headers.Location!.ToString());
        }

        var signedIn = await ConsoleClient.SignedInAsync(world.Factory);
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

        // This client is signed in, so the missing form token is the only thing that can cause the
        // refusal.
        using var approve = await console.PostFormAsync("/console/payouts", $"/console/payouts?handler=Approve&id={payout}", [], withToken: false);
        using var signIn = await ConsoleClient.Of(world.Factory).PostFormAsync("/console/signin", "/console/signin",
            new() { ["name"] = ConsoleClient.Operator, ["password"] = ConsoleClient.Password }, withToken: false);

        Assert.Equal(HttpStatusCode.BadRequest, approve.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, signIn.StatusCode);
        // The status code alone would not prove that the decision was left undone, so the stored
        // payout is read back.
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
            // Four failures still get the ordinary answer; the fifth, sent after the loop, is the
            // first answered with the lock text. The count runs per name, so the second name
            // starts again from zero at the same address.
            for (var i = 0; i < 4; i++)
            {
                Assert.Contains("名称或密码错误", await (await console.SignInAsync(name, "wrong" + i)).Content.ReadAsStringAsync());
            }
            Assert.Contains("密码错误次数过多", await (await console.SignInAsync(name, "wrong")).Content.ReadAsStringAsync());
        }

        // Even the right password is refused during the lock. The answer is the sign-in page with
        // status 200, not a redirect.
        var locked = await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password);
        Assert.Equal(HttpStatusCode.OK, locked.StatusCode);
        Assert.Contains("密码错误次数过多", await locked.Content.ReadAsStringAsync());

        // The operator, elsewhere, is not locked out by the stranger's guesses.
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("203.0.113.9");
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleClient.Of(world.Factory).SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);

        // The address is held by the factory, not by the client, so it has to be set back before
        // the locked client tries again.
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("198.51.100.7");
        // The clock is moved instead of waiting; five and a half minutes are enough for the lock
        // to have ended.
        world.Factory.Clock.Now += TimeSpan.FromMinutes(5.5);
        Assert.Equal(HttpStatusCode.Redirect, (await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);
    });

    [Fact]
    public Task AnAddressThatGuessesManyNamesIsHeldOff() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var console = ConsoleClient.Of(world.Factory);
        // Each name is tried once, so no name gets near its own limit of five and the address
        // total alone can cause the lock.
        for (var i = 0; i < SignInThrottle.MaxAddressFailures; i++)
        {
            await console.SignInAsync("name-" + i, "wrong");
        }

        // The operator's name has not failed before in this test, yet the right password is held
        // off, because the address is what is blocked.
        Assert.Contains("密码错误次数过多", await (await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).Content.ReadAsStringAsync());
        // From another address the same credentials work, so the block does not spread beyond the
        // guessing one.
        world.Factory.RemoteAddress = System.Net.IPAddress.Parse("203.0.113.9");
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleClient.Of(world.Factory).SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task SignOutEndsTheSessionAlsoForACopyOfItsCookie(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var console = ConsoleClient.Of(world.Factory);
        using var signIn = await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password);
        // Keeps the name=value part of the Set-Cookie header and drops attributes such as the
        // path, which do not belong in a Cookie request header.
        var cookie = signIn.Headers.GetValues("Set-Cookie").Single(c => c.StartsWith("mergeguns_console=", StringComparison.Ordinal)).Split(';')[0];
        // Cookie handling is off so that the copied header is sent exactly as given, and the
        // sign-out of the other client cannot remove it.
        var copy = world.Factory.CreateClient(new WebApplicationFactoryClientOptions { AllowAutoRedirect = false, HandleCookies = false });
        copy.DefaultRequestHeaders.Add("Cookie", cookie);
        // Shows that the copy works before the sign-out; without this the redirect further down
        // would prove nothing.
        Assert.Equal(HttpStatusCode.OK, (await copy.GetAsync("/console")).StatusCode);

        using var signOut = await console.PostFormAsync("/console", "/console/signout", []);
        Assert.Equal(HttpStatusCode.Redirect, signOut.StatusCode);

        // The copy was never told to drop its cookie, so a redirect means that the server itself
        // has ended the session.
        Assert.Equal(HttpStatusCode.Redirect, (await copy.GetAsync("/console")).StatusCode);
        Assert.Equal(HttpStatusCode.Redirect, (await console.Http.GetAsync("/console")).StatusCode);
        // Signing in again opens the console; the old cookie stays ended.
        await ConsoleClient.SignedInAsync(world.Factory);
        Assert.Equal(HttpStatusCode.Redirect, (await copy.GetAsync("/console")).StatusCode);
    });

    [Fact]
    public Task GuessesAtOneNameFromManyAddressesAreSpacedButTheNameIsNeverLocked() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        // Fifty addresses with four guesses each make 200 attempts. Four stay below the five
        // failures that lock a name at one address, so what holds a guess back here is the delay
        // on the name.
        var checkedGuesses = 0;
        var held = 0;
        for (var address = 0; address < 50; address++)
        {
            world.Factory.RemoteAddress = IPAddress.Parse("198.51.100." + (address + 1));
            var guesser = ConsoleClient.Of(world.Factory);
            for (var guess = 0; guess < 4; guess++)
            {
                var text = await (await guesser.SignInAsync(ConsoleClient.Operator, $"guess-{address}-{guess}")).Content.ReadAsStringAsync();
                // The first text means that the password was really checked, the second that the
                // attempt was turned away with a time to wait.
                checkedGuesses += text.Contains("名称或密码错误", StringComparison.Ordinal) ? 1 : 0;
                held += text.Contains("之后再试", StringComparison.Ordinal) ? 1 : 0;
            }
        }

        // Each address's first guess, and the few before the delays start; every other guess waits its turn.
        Assert.InRange(checkedGuesses, 50, 50 + SignInThrottle.FreeNameFailures);
        // The two counters together must account for all 200 attempts, so an answer of some third
        // kind fails the test.
        Assert.Equal(200 - checkedGuesses, held);
        // The operator from an address of its own gets in at once; from one of the guessing addresses, within the longest delay.
        world.Factory.RemoteAddress = IPAddress.Parse("203.0.113.9");
        // A first attempt from a fresh address is let through despite the delay on the name, which
        // keeps strangers from shutting the operator out.
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleClient.Of(world.Factory).SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);
        world.Factory.RemoteAddress = IPAddress.Parse("198.51.100.1");
        // Moving the clock by the longest possible delay is enough, however many guesses went
        // before.
        world.Factory.Clock.Now += SignInThrottle.MaxNameDelay;
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleClient.Of(world.Factory).SignInAsync(ConsoleClient.Operator, ConsoleClient.Password)).StatusCode);
    });

    [Fact]
    public async Task WithAKeyCertificateTheCookieKeysAreStoredEncrypted()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        // Building the dictionary from the joined pairs throws on a repeated key, so the two
        // groups of settings must not overlap.
        var settings = new Dictionary<string, string?>(ConsoleClient.Settings.Concat(TestCertificate.Settings(database.DataDir)));
        await using var factory = new ServerFactory(database, settings);
        // Signing in issues a protected cookie, which makes the server create and store a key;
        // before that the table could be empty.
        await ConsoleClient.SignedInAsync(factory);

        await using var scope = factory.Services.CreateAsyncScope();
        var keys = await scope.ServiceProvider.GetRequiredService<GameDb>().DataProtectionKeys.Select(k => k.Xml).ToListAsync();
        Assert.NotEmpty(keys);
        Assert.All(keys, xml => Assert.Contains("EncryptedData", xml, StringComparison.Ordinal));
        // The unencrypted form of a stored key has this element, so its absence backs up the check
        // for EncryptedData.
        Assert.All(keys, xml => Assert.DoesNotContain("<masterKey", xml, StringComparison.Ordinal));
        Assert.DoesNotContain(factory.Log.Lines, l => l.Contains("unencrypted", StringComparison.Ordinal));
        // A second instance with the same file reads the first one's cookie.
        await using var second = new ServerFactory(database, settings);
        var console = ConsoleClient.Of(factory);
        using var signIn = await console.SignInAsync(ConsoleClient.Operator, ConsoleClient.Password);
        var cookie = signIn.Headers.GetValues("Set-Cookie").Single(c => c.StartsWith("mergeguns_console=", StringComparison.Ordinal)).Split(';')[0];
        var other = second.CreateClient(new WebApplicationFactoryClientOptions { AllowAutoRedirect = false, HandleCookies = false });
        other.DefaultRequestHeaders.Add("Cookie", cookie);
        // The second server can open the cookie because it shares both the database holding the
        // keys and the certificate that decrypts them.
        Assert.Equal(HttpStatusCode.OK, (await other.GetAsync("/console")).StatusCode);
    }

    /// <summary>
    /// An empty name means that no operator is created and the server still starts; a name with a
    /// five-character password stops the start.
    /// </summary>
    [Theory]
    [InlineData("", "a password long enough")]
    [InlineData("ops", "short")]
    public async Task TheFirstOperatorNeedsANameAndAPasswordOfTenCharacters(string name, string password)
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        var settings = new Dictionary<string, string?> { ["Console:Operator"] = name, ["Console:Password"] = password };

        if (name.Length == 0)
        {
            // No operator at all: nobody can sign in, whatever password is tried.
            await using var factory = new ServerFactory(database, settings);
            // Tries the empty name with the very password that was configured, the one combination
            // that could match a blank operator.
            var answer = await ConsoleClient.Of(factory).SignInAsync("", password);
            Assert.Contains("名称或密码错误", await answer.Content.ReadAsStringAsync());
        }
        else
        {
            // A real process: the refusal is a line and an exit code, which a test host would not show.
            await using var server = ServerProcess.Start(database, settings: settings);
            Assert.Equal(1, await server.ExitCodeAsync(TimeSpan.FromSeconds(60)));
            Assert.Contains("start refused: Console:Password must be at least 10 characters", server.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", server.Output, StringComparison.Ordinal);
        }
    }
}

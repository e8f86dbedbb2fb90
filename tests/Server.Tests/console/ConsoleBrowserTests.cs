/*
 * Follows one payout through the web console as an operator does it by mouse and keyboard. A
 * player first earns and asks for a withdrawal over the game protocol, so a pending payout exists
 * before the browser opens. The browser then signs in, finds the player, approves the payout and
 * reads the audit table. Full-page screenshots go to ShotDir along the way. The game client and
 * the browser talk to the same server, which listens on a real address because a separate browser
 * process has to reach it.
 */
using Microsoft.Playwright;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

/// <summary>The console in Debian's chromium, driven by Playwright against a server on a loopback port.</summary>
public sealed class ConsoleBrowserTests
{
    private const string Chromium = "/usr/bin/chromium";

    /// <summary>
    /// Lies beside the built test binaries, so screenshots do not land in the source tree.
    /// </summary>
    public static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public async Task AnOperatorFindsAPlayerApprovesTheirPayoutAndSeesItAudited()
    {
        // Skipping comes before anything is created, so a machine without the browser starts no
        // database or server.
        Skip.IfNot(File.Exists(Chromium), "no " + Chromium + ": install Debian's chromium and chromium-driver (bash .ci/run does) to test the console in a browser");
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        // The two groups of settings must not share a key: this Dictionary constructor throws on a
        // duplicate. Disposal runs in reverse order, so the server stops before its database goes.
        await using var server = await GameServer.StartAsync(new GameServerOptions
        {
            DataDir = database.DataDir,
            TablesDir = ServerFactory.TablesDir,
            Settings = new Dictionary<string, string?>(database.Settings.Concat(ConsoleClient.Settings)),
        });
        var game = Servers.ClientOf(server);
        // Six coins against a tier that costs five: the withdrawal passes and one coin is left.
        await game.ReadyToWithdrawAsync("player-browser", ConsoleWorld.Cost + 1);
        Assert.True((await game.WithdrawAsync("101")).success);
        Directory.CreateDirectory(ShotDir);

        // The expectations wait for the page; Playwright's 5 s default is short for chromium on a loaded machine.
        Assertions.SetDefaultExpectTimeout(30_000);
        using var playwright = await Playwright.CreateAsync();
        // Chromium refuses to run as root with its sandbox on, which is the usual case in a
        // container.
        await using var browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = Chromium,
            Headless = true,
            Args = ["--no-sandbox"],
        });
        var page = await browser.NewPageAsync(new BrowserNewPageOptions { ViewportSize = new ViewportSize { Width = 1280, Height = 800 } });
        await page.GotoAsync(server.BaseAddress + "console/players");

        // Sent to the sign-in page first, and back to the page asked for afterwards.
        await page.GetByLabel("名称").FillAsync(ConsoleClient.Operator);
        await page.GetByLabel("密码").FillAsync(ConsoleClient.Password);
        await page.GetByRole(AriaRole.Button, new() { Name = "登录" }).ClickAsync();
        await page.WaitForURLAsync("**/console/players");

        // Part of the id is enough for the search. The result link shows a shortened id,
        // "player-browser" as "play…er", while the player's own page shows it in full.
        await page.GetByLabel("搜索玩家").FillAsync("browser");
        await page.GetByRole(AriaRole.Button, new() { Name = "搜索" }).ClickAsync();
        await page.GetByRole(AriaRole.Link, new() { Name = "play…er" }).ClickAsync();
        await Assertions.Expect(page.Locator("h1")).ToHaveTextAsync("玩家 player-browser");
        await Assertions.Expect(page.GetByText("待审核")).ToBeVisibleAsync();

        await page.GetByRole(AriaRole.Link, new() { Name = "提现审核" }).ClickAsync();
        await page.GetByRole(AriaRole.Button, new() { Name = "通过并支付" }).ClickAsync();
        await Assertions.Expect(page.GetByRole(AriaRole.Status)).ToContainTextAsync("已支付");
        // The table must hold exactly one row, so a second audit entry for the same approval would
        // fail here.
        var audited = page.Locator("#audit tbody tr");
        await Assertions.Expect(audited).ToHaveCountAsync(1);
        await Assertions.Expect(audited).ToContainTextAsync("play…er");
        await Assertions.Expect(audited).ToContainTextAsync(ConsoleClient.Operator);
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(ShotDir, "console-payouts.png"), FullPage = true });

        await page.GotoAsync(server.BaseAddress + "console");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(ShotDir, "console-overview.png"), FullPage = true });
        // The width of a phone; the page is loaded again afterwards so that it is laid out for it.
        await page.SetViewportSizeAsync(390, 844);
        await page.GotoAsync(server.BaseAddress + "console/payouts");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(ShotDir, "console-payouts-phone.png"), FullPage = true });
        Assert.True(new FileInfo(Path.Combine(ShotDir, "console-payouts.png")).Length > 0);
    }
}

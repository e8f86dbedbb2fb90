/*
 * Drives the start page from the start press to the main scene, or to the message that stops it,
 * against a scripted server. Answer supplies the normal replies for version, tables and connect,
 * and a test replaces just the reply whose failure it studies. Until advances the boot until a
 * condition holds, while loops of plain ticks show that nothing further happens. Results are read
 * from the page, the log, the received requests, the preferences and the data version. The client
 * begins at data version 1, so a server version of 2 counts as newer.
 */
using Engine;
using Game.Boot;
using Game.Player;
using Game.Server;
using Game.Tables;
using Game.Tests.Harness;
using Game.Tests.Server;
using Game.Ui;
using Protocol;
using static Game.Tests.Server.ScriptedAnswer;

namespace Game.Tests.Boot;

public sealed class StartPageTests
{
    /// <summary>
    /// Answer appends this path to the server's address as the UpdateURL and serves the tables
    /// under it, so a request for it means that the client followed the version answer.
    /// </summary>
    private const string TablesPath = "/tables";

    /// <summary>
    /// The log lines must occur in the given order, but others may stand between them. The first
    /// row's version 5 has no effect, since with updates off the version is not requested.
    /// </summary>
    public static TheoryData<string, bool, int, int, string[]> Paths => new()
    {
        // name, updates on, server version, update type, the log lines in order
        { "updates off", false, 5, 1, ["connect"] },
        { "same version", true, 1, 1, ["检查Audit", "检查Version", "最新版本，进入游戏", "connect"] },
        { "newer tables", true, 2, 1, ["检查Version", "版本低，开始更新:", "更新完成，进入游戏", "connect"] },
        { "unknown update type", true, 2, 7, ["检查Version", "unknown update type 7", "connect"] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryPathFromTheStartPressEndsInTheMainSceneAfterAConnect(string name, bool checkUpdate, int version, int type, string[] lines)
    {
        using var boot = new BootWorld((r, url) => Answer(r, url, version, type), checkUpdate);

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        var log = string.Join("\n", boot.Logs.Lines.Select(l => l.Text));
        var at = 0;
        foreach (var line in lines)
        {
            // The search resumes where the previous line was found, so a line that occurs only
            // earlier in the log gives -1 and fails.
            var found = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, name + ": no \"" + line + "\" after position " + at + " in\n" + log);
            at = found;
        }
        Assert.Equal(checkUpdate, boot.Server.Received.Any(r => r.Path == "/version"));
        Assert.Equal(name == "newer tables", boot.Server.Received.Any(r => r.Path == TablesPath));
        Assert.True(NetWork.Instance!.Connected);
        // Only the completed download raises the version; an unknown update type goes on to the
        // connect and leaves it at 1.
        Assert.Equal(name == "newer tables" ? 2 : 1, DataManager.Instance!.Version);
    }

    [Fact]
    public void TheBarPassesEachMilestoneAndTheMainSceneFollowsTheConnectAnswerWithinTwoFrames()
    {
        using var boot = new BootWorld((r, url) => Answer(r, url, 1, 1));
        var shown = new List<float>();
        int? answered = null;
        var frame = 0;

        boot.PressStart();
        boot.Until(() =>
        {
            frame++;
            // Keeps the first frame on which the connect was seen; later frames leave the value
            // alone.
            answered ??= NetWork.Instance!.Connected ? frame : null;
            if (boot.InMainScene)
            {
                return true;
            }
            // Stores a progress value only when it differs from the last one, so a bar that stands
            // still adds one entry however many frames it waits.
            if (shown.Count == 0 || shown[^1] != boot.Page.Progress)
            {
                shown.Add(boot.Page.Progress);
            }
            return false;
        }, "the main scene");
        // Connected first seen on frame 40 and the main scene on frame 41 would give 1.
        var frames = frame - answered!.Value;

        // The zero of the empty bar is dropped. What remains must be exactly two values, so the
        // bar jumps between milestones and shows nothing in between.
        Assert.Equal([0.3f, 0.8f], shown.Where(p => p > 0f));
        Assert.InRange(frames, 0, 2);
    }

    [Fact]
    public void ADownloadStoresEveryItemReloadsTheTextsAndRaisesTheVersionOnlyWhenEveryTableApplied()
    {
        var robots = "[{\"id\": 1, \"nickName\": \"新名字\", \"photo\": \"icon_head_1\"}]";
        // Changes one text in the full shipped set, because a set that lacks keys the code uses is
        // rejected, as the broken downloads below show.
        var texts = ShippedText().Replace("btn_start=开始游戏", "btn_start=马上开打", StringComparison.Ordinal);
        // Four kinds of item: the text set, a known table, a name without a table, and the key
        // under which the player's own record is stored.
        var items = new List<TableItem>
        {
            new() { TableName = LocalizationAssetNames.Text, TableValue = texts },
            new() { TableName = "Robot", TableValue = robots },
            new() { TableName = "FutureTable", TableValue = "[1,2]" },
            new() { TableName = DataManager.PlayerKey, TableValue = "{}" },
        };
        using var boot = new BootWorld((r, url) => Answer(r, url, 2, 1, items));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.Equal("马上开打", LocalizationManager.Instance!.GetString("btn_start"));
        Assert.Equal(texts, Prefs.GetString(LocalizationAssetNames.Text));
        Assert.Contains("新名字", TableManager.GetTable<Game.Cashout.RobotTbl>()!.GetWithDrawNotices());
        Assert.Equal(robots, Prefs.GetString("Robot"));
        // A name this build has no table for is no preference key.
        Assert.False(Prefs.HasKey("FutureTable"));
        // A download must not overwrite the player's record, even when an item carries its key.
        Assert.NotEqual("{}", Prefs.GetString(DataManager.PlayerKey));
        // The two items that were passed over do not hold the version back.
        Assert.Equal(2, DataManager.Instance!.Version);
    }

    // An empty table parses; it crashed every start from then on, and a record saved on it lost its goals.
    public static TheoryData<string, Func<List<TableItem>>> BrokenDownloads => new()
    {
        { "an empty online reward table", () => [Item("Robot", "[{\"id\": 1, \"nickName\": \"新名字\", \"photo\": \"icon_head_1\"}]"), Item("OnlineReward", "[]")] },
        { "every table empty", () => Game.Tables.TableFactory.ClassNames.Select(c => Item(c[..^3], "[]")).ToList() },
        { "a gun level gap", () => [Item("Guns", GunsWithGap())] },
        { "a text set without the keys the code uses", () => [Item(LocalizationAssetNames.Text, "btn_start=马上开打")] },
        { "a null row", () => [Item("Sign", "[null]")] },
    };

    /// <summary>
    /// The first case puts a valid Robot table ahead of the broken one, so the checks on the new
    /// name and on the stored keys show that the valid part is dropped too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenDownloads))]
    public void ADownloadThatBreaksARuleIsRejectedWholeAndTheBootGoesOn(string name, Func<List<TableItem>> items)
    {
        using var boot = new BootWorld((r, url) => Answer(r, url, 2, 1, items()));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");
        // Half a second of play and a save follow, so the main scene and the player's record are
        // exercised on the tables that stayed in force.
        for (var i = 0; i < 30; i++)
        {
            boot.World.Tick(1f / 60f);
        }
        DataManager.Instance!.SaveOnExit();

        Assert.Equal(1, DataManager.Instance!.Version);
        Assert.DoesNotContain(boot.Prefs.Keys, k => items().Any(i => i.TableName == k));
        Assert.Contains(boot.Logs.Errors, e => e.StartsWith("table download rejected, nothing of it is stored: ", StringComparison.Ordinal));
        Assert.DoesNotContain("新名字", TableManager.GetTable<Game.Cashout.RobotTbl>()!.GetWithDrawNotices());
        // The goals are counted after the save, because a record built on an empty table would
        // have lost them.
        Assert.Equal(28, DataManager.Instance.PlayerData.SevenGoalDatas.Goals.Count);
        Assert.True(name.Length > 0);
    }

    private static TableItem Item(string name, string value) => new() { TableName = name, TableValue = value };

    private static string ShippedText() => File.ReadAllText(Path.Combine(GameHarness.DataRoot, "Config", LocalizationAssetNames.Text + ".txt"));

    private static string GunsWithGap()
    {
        var rows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(GameHarness.DataRoot, "Config", "Guns.json")))!.AsArray();
        // Changes the Level of the third row to 5, which breaks the sequence of levels while the
        // JSON stays valid.
        rows[2]!["Level"] = 5;
        return rows.ToJsonString();
    }

    /// <summary>
    /// Three ways to fail: an error status, a success with an empty body, and a readable answer
    /// whose table value is not JSON.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "")]
    [InlineData(200, "{\"TableList\":[{\"TableName\":\"Robot\",\"TableValue\":\"not json\"}]}")]
    public void AFailedOrBrokenDownloadKeepsTheVersionSoTheNextBootTriesAgain(int status, string body)
    {
        using var boot = new BootWorld((r, url) => r.Path == TablesPath ? new ScriptedAnswer(status, body) : Answer(r, url, 2, 1));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        // With the version still at 1, the server's 2 counts as newer again at the next start.
        Assert.Equal(1, DataManager.Instance!.Version);
        Assert.NotEmpty(TableManager.GetTable<Game.Cashout.RobotTbl>()!.GetWithDrawNotices());
    }

    [Fact]
    public void ANewPackageShowsTheMessageWhoseButtonOpensTheAddressEachTimeAndTheBootStays()
    {
        // A newer version with update type 2 means a new package, not a table download.
        using var boot = new BootWorld((r, url) => Answer(r, url, 2, 2));

        boot.PressStart();
        boot.Until(() => boot.Page.TipsObj.ActiveInHierarchy, "the update message");
        // Pressed twice because the message has to stay open: each press must reach the host as
        // its own openURL call.
        boot.Click(boot.Page.SureTipBtn);
        boot.Click(boot.Page.SureTipBtn);

        Assert.Equal(LocalizationManager.Instance!.GetString("start_updatepackage"), boot.Page.Tips.Value);
        Assert.Equal(2, boot.Host.Count("openURL"));
        Assert.Equal(StartPage.State.Wait, boot.Page.CurrentState);
        Assert.False(boot.InMainScene);
    }

    [Fact]
    public void AFailedConnectShowsTheRetryMessageAndItsButtonConnectsAgain()
    {
        // The answer function reads this variable on every request, so setting it to true later
        // lets the next connect succeed.
        var up = false;
        using var boot = new BootWorld((r, url) => r.Path.EndsWith("connect", StringComparison.Ordinal) && !up ? new ScriptedAnswer(503, "") : Answer(r, url, 1, 1));

        boot.PressStart();
        boot.Until(() => boot.Page.TipsObj.ActiveInHierarchy, "the retry message");
        Assert.Equal(LocalizationManager.Instance!.GetString("connect_fail"), boot.Page.Tips.Value);
        // The bar halts at the connect milestone while the connect has not answered.
        boot.Until(() => boot.Page.Progress >= 0.8f, "the connect milestone");
        var halted = boot.Page.Progress;
        // Ten more frames show that the bar really stands still and was not just passing the
        // milestone.
        for (var i = 0; i < 10; i++)
        {
            boot.World.Tick(1f / 60f);
        }
        Assert.Equal(0.8f, halted);
        Assert.Equal(halted, boot.Page.Progress);
        up = true;
        boot.Click(boot.Page.SureTipBtn);
        boot.Until(() => boot.InMainScene, "the main scene");

        // One failed connect and one from the button; a retry that the client made by itself would
        // raise the count.
        Assert.Equal(2, boot.Server.Received.Count(r => r.Path.EndsWith("connect", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLoadingLineAndBarGiveWayToTheReadyStartButtonAndComeBackOncePressed()
    {
        using var boot = new BootWorld((r, url) => Answer(r, url, 1, 1));
        // Fetched while the start page is on show, since the check after the press may run when
        // the main scene has already replaced it.
        var loading = boot.Page.LoadingText!;
        boot.World.Tick(1f / 60f);
        // The first frame draws one background only.
        Assert.NotEqual(boot.Page.BgObj.ActiveSelf, boot.Page.BgAuditObj.ActiveSelf);

        boot.Until(() => boot.Page.StartBtn.GameObject.ActiveInHierarchy, "the start button");
        boot.World.Tick(1f / 60f);
        Assert.False(loading.ActiveInHierarchy);
        Assert.False(boot.Page.ProgressSlider.GameObject.ActiveInHierarchy);

        boot.Click(boot.Page.StartBtn);
        // The press may carry the boot as far as the main scene at once, in which case the loading
        // line need not be visible.
        Assert.True(loading.ActiveInHierarchy || boot.InMainScene);
    }

    [Fact]
    public void TheStartButtonWaitsForTheServerToStartAndANeverStartedServerEndsInTheRetryMessage()
    {
        // Keeps the server's start pending until the test settles it, so the page can be watched
        // while there is no address yet.
        var starting = new TaskCompletionSource<string>();
        using var boot = new BootWorld((r, url) => Answer(r, url, 1, 1), endpoint: ServerEndpoint.Starting(starting.Task));

        for (var i = 0; i < 30; i++)
        {
            boot.World.Tick(1f / 60f);
        }
        Assert.False(boot.Page.StartBtn.GameObject.ActiveInHierarchy);
        // Ends the wait with an error, which must reach the log and lead to the retry message
        // without a single request.
        starting.SetException(new IOException("port in use"));
        boot.PressStart();
        boot.Until(() => boot.Page.TipsObj.ActiveInHierarchy, "the retry message");

        Assert.Contains(boot.Logs.Errors, e => e.Contains("port in use", StringComparison.Ordinal));
        Assert.Empty(boot.Server.Received);
    }

    [Fact]
    public void TheRetryOfAServerThatNeverStartedStartsItAgainAndConnects()
    {
        var starts = 0;
        string? url = null;
        // The factory counts its calls: the first fails and later ones give the address. The
        // address is known only once BootWorld has made its scripted server, so url is filled in
        // afterwards, and the first call does not read it.
        using var boot = new BootWorld((r, u) => Answer(r, u, 1, 1), beforeStart: null, endpoint: ServerEndpoint.Starting(() =>
            ++starts == 1 ? Task.FromException<string>(new IOException("address already in use")) : Task.FromResult(url!)));
        url = boot.Server.Url;

        boot.PressStart();
        boot.Until(() => boot.Page.TipsObj.ActiveInHierarchy, "the failure's message");
        Assert.Contains("address already in use", boot.Page.Tips.Value, StringComparison.Ordinal);
        boot.Click(boot.Page.SureTipBtn);
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.Equal(2, starts);
        // The failed start sent no connect, so the only one comes from the retry.
        Assert.Single(boot.Server.Received, r => r.Path.EndsWith("connect", StringComparison.Ordinal));
    }

    [Fact]
    public void WithTheAgreementSwitchedOffTheStartSaysSoAndStartsNothing()
    {
        using var boot = new BootWorld((r, url) => Answer(r, url, 1, 1));
        Assert.True(boot.Page.AgreeToggle.IsOn);
        // The toggle is clicked only once the start button is up, so the press that follows is
        // refused for the agreement and not for an unfinished page.
        boot.Until(() => boot.Page.StartBtn.GameObject.ActiveInHierarchy, "the start button");
        boot.Click(boot.Page.AgreeToggle);
        Assert.False(boot.Page.AgreeToggle.IsOn);

        boot.PressStart();
        // Thirty frames give a wrongly begun start the time to show itself as a changed state or a
        // connect request.
        for (var i = 0; i < 30; i++)
        {
            boot.World.Tick(1f / 60f);
        }
        Assert.True(boot.Page.TipsObj.ActiveInHierarchy);
        Assert.Equal(LocalizationManager.Instance!.GetString("start_agree_required"), boot.Page.Tips.Value);
        Assert.Equal(StartPage.State.Start, boot.Page.CurrentState);
        Assert.DoesNotContain(boot.Server.Received, r => r.Path.EndsWith("connect", StringComparison.Ordinal));

        // Here the message's button just closes it; the start works again after the toggle is
        // switched back on.
        boot.Click(boot.Page.SureTipBtn);
        Assert.False(boot.Page.TipsObj.ActiveInHierarchy);
        boot.Click(boot.Page.AgreeToggle);
        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");
    }

    /// <summary>
    /// Paths are tried from the top. The connect is matched by its ending and its answer is sealed
    /// with the protocol key, while any other path gets a plain success. The slash at the end of
    /// the base address is trimmed because TablesPath brings its own. Without a table list the
    /// download is empty.
    /// </summary>
    private static ScriptedAnswer Answer(ReceivedRequest request, string baseUrl, int version, int type, List<TableItem>? tables = null) => request.Path switch
    {
        "/version" => new ScriptedAnswer(200, WireJson.Serialize(new VersionJson { Version = version, UpdateType = type, UpdateURL = baseUrl.TrimEnd('/') + TablesPath, Audit = 0 })),
        TablesPath => new ScriptedAnswer(200, WireJson.Serialize(new TableJson { TableList = tables ?? [] })),
        _ when request.Path.EndsWith("connect", StringComparison.Ordinal) =>
            Sealed(BootWorld.ProtocolKey, "success", WireJson.Serialize(new ConnectResp { token = "t", signKey = "fedcba9876543210" })),
        _ => Plain("success", "{}"),
    };
}

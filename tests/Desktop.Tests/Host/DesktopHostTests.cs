/*
 * Drives DesktopHost through its own interface and checks what it shows and what it answers. The
 * constructor installs the services, builds the host in their world and connects two callbacks,
 * which gather text messages and advert results in separate lists. A test then calls Show or Call,
 * taps the overlay's buttons through the EventSystem, lets time pass with Tick and compares the
 * lists. xUnit makes a new instance for each test, so lists, world and folder start fresh.
 */
using Desktop.Host;
using Desktop.Tests.Window;
using Engine;
using Engine.UI;
using Game.Platform;

namespace Desktop.Tests.Host;

// The host builds its screens in the current world, so no other test may make a world meanwhile.
[Collection(WindowCollection.Name)]
public sealed class DesktopHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-host-").FullName;
    private readonly List<(string Method, string Payload)> _messages = new();
    private readonly List<AdResult> _adverts = new();
    /// <summary>
    /// The two-second video is what the Tick amounts in the tests are measured against; a longer
    /// one would leave the close button hidden when they tap it.
    /// </summary>
    private readonly GameSettings _settings = new() { HostVideoSeconds = 2f, HostAuditTime = "2030-01-02", HostGameId = "g7" };
    private readonly MemoryLogSink _log = new();
    private readonly EngineServices _services;
    private readonly World _world;
    private readonly DesktopHost _host;

    public DesktopHostTests()
    {
        // Install has to come before the host is constructed, because the lookups below search
        // this world for the HostOverlay the host builds.
        _services = new EngineServices { Log = _log }.Install();
        _world = _services.World;
        _host = new DesktopHost(_dir, _settings);
        _host.Connect((m, p) => _messages.Add((m, p)));
        _host.Connect(_adverts.Add);
    }

    /// <summary>
    /// The ticks fall on either side of the two-second countdown: about 1.5 s leaves only the
    /// give-up button, and 0.6 s more brings the total past 2 s and swaps the buttons.
    /// </summary>
    [Fact]
    public void VideoCanBeGivenUpDuringItsCountdownAndClosedOnlyAfterItThenReportsItsDetails()
    {
        _host.Show(new AdRequest(3, AdKind.Rewarded, 7, "tag"));
        var close = _world.Find("HostOverlay/Video/CloseBtn")!;
        var giveUp = _world.Find("HostOverlay/Video/EarlyBtn")!;
        Assert.True(_world.Find("HostOverlay/Video")!.ActiveSelf);
        Tick(1.5f);
        Assert.Equal((false, true), (close.ActiveSelf, giveUp.ActiveSelf));

        Tick(0.6f);
        Assert.Equal((true, false), (close.ActiveSelf, giveUp.ActiveSelf));
        EventSystem.For(_world).Tap(close);

        var result = Assert.IsType<RewardedResult>(Assert.Single(_adverts));
        Assert.Equal((3, true), (result.Id, result.Watched));
        // The 7 is the third argument of the request above, carried through to the impression
        // text.
        Assert.Contains("\"a_scenarioId\":7", result.Impression, StringComparison.Ordinal);
        Assert.Empty(_messages);
        Assert.False(_world.Find("HostOverlay/Video")!.ActiveSelf);
    }

    [Theory]
    [InlineData("success", false)]
    [InlineData("fail", true)]
    public void GivingUpOrAFailingSettingReportsAnEmptyAnswer(string result, bool atOnce)
    {
        // The host already exists here, so this works only because it reads the shared settings
        // object later than its construction. With "fail" the answer arrives within Show and there
        // is no button to tap.
        _settings.HostVideoResult = result;

        _host.Show(new AdRequest(1, AdKind.Rewarded, 1));
        if (!atOnce)
        {
            EventSystem.For(_world).Tap(_world.Find("HostOverlay/Video/EarlyBtn")!);
        }

        Assert.Equal([new RewardedResult(1, "")], _adverts);
    }

    /// <summary>
    /// The flag is true for a skip, the reverse of Watched on a rewarded result. The interstitial
    /// has no countdown to wait for: its close button is tapped without a Tick.
    /// </summary>
    [Fact]
    public void FullScreenAnswersTrueWhenSkippedAndFalseWhenWatched()
    {
        _host.Show(new AdRequest(1, AdKind.FullScreen));
        EventSystem.For(_world).Tap(_world.Find("HostOverlay/FullScreen/EarlyBtn")!);
        _host.Show(new AdRequest(2, AdKind.FullScreen));
        Tick(2.1f);
        EventSystem.For(_world).Tap(_world.Find("HostOverlay/FullScreen/CloseBtn")!);
        _host.Show(new AdRequest(3, AdKind.Interstitial));
        EventSystem.For(_world).Tap(_world.Find("HostOverlay/Interstitial/Card/CloseBtn")!);

        Assert.Equal([new FullScreenResult(1, true), new FullScreenResult(2, false), new InterstitialResult(3)], _adverts);
    }

    [Fact]
    public void BannerAndFeedComeAndGoWithTheirCalls()
    {
        _host.Call("showBannerAd");
        _host.Show(new AdRequest(4, AdKind.Feed));
        // The feed reports as soon as it is shown, before it is closed, while the banner adds no
        // result.
        Assert.Equal([new FeedResult(4)], _adverts);
        Assert.True(_world.Find("HostOverlay/Banner")!.ActiveSelf);
        Assert.True(_world.Find("HostOverlay/Feed")!.ActiveSelf);

        _host.Call("closeFeedAd");
        _host.Call("closeBannerAd");
        Assert.False(_world.Find("HostOverlay/Banner")!.ActiveSelf);
        Assert.False(_world.Find("HostOverlay/Feed")!.ActiveSelf);
    }

    [Fact]
    public void LoginAsksTheAuthorisationAndAnswersTheFoldersStableIdentityOnlyWhenAllowed()
    {
        var sheet = _world.Find("HostOverlay/WeChatAuth")!;
        _host.Call("wLogin");
        Assert.True(sheet.ActiveSelf);
        Assert.Empty(_messages);
        EventSystem.For(_world).Tap(_world.Find("HostOverlay/WeChatAuth/Card/AllowBtn")!);
        // An earlier permission is not remembered: the second login opens the sheet again, and
        // refusing it yields an empty payload.
        _host.Call("wLogin");
        EventSystem.For(_world).Tap(_world.Find("HostOverlay/WeChatAuth/Card/RefuseBtn")!);

        Assert.False(sheet.ActiveSelf);
        Assert.Equal([("WLoginCallBack", HostIdentity.For(_dir)), ("WLoginCallBack", "")], _messages);
        Assert.Matches("^o[0-9a-f]+:u[0-9a-f]+$", _messages[0].Payload);
        Assert.Equal(_messages[0].Payload, File.ReadAllText(Path.Combine(_dir, HostIdentity.FileName)));
        Assert.Equal(_messages[0].Payload, HostIdentity.For(_dir));
    }

    [Fact]
    public void MoreGamesShowsTheRecommendationSheetUntilClosed()
    {
        _host.Call("showRecommendationList");
        var sheet = _world.Find("HostOverlay/Recommendation")!;
        Assert.True(sheet.ActiveSelf);

        EventSystem.For(_world).Tap(_world.Find("HostOverlay/Recommendation/Card/CloseBtn")!);

        Assert.False(sheet.ActiveSelf);
        Assert.Empty(_messages);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("showRecommendationList", StringComparison.Ordinal));
    }

    [Fact]
    public void ReviewAndVersionQuestionsAreAnsweredFromTheSettings()
    {
        Assert.Equal(false, _host.Call("checkAudit"));
        Assert.Equal(true, _host.Call("checkUpdate"));
        Assert.Equal("2030-01-02", _host.Call("auditTime"));
        Assert.Equal("g7", _host.Call("getGameId"));
        Assert.Equal(1, _host.Call("getVersion"));
        // An analytics event returns null; its trace is the info line with the arguments joined.
        Assert.Null(_host.Call("uiEvent", "ui_getmoney", "GetBtn"));
        Assert.Contains("analytics uiEvent(ui_getmoney, GetBtn)", _log.Infos);
    }

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Advances the world in steps of 0.1 s, rounding up to whole steps: 0.25 gives three steps, so
    /// 0.3 s. Float rounding can add a step, so keep amounts clear of a deadline.
    /// </summary>
    private void Tick(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            _world.Tick(0.1f);
        }
    }
}

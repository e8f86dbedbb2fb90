/*
 * Drives the SDK manager against a scripted host: a test calls a method, sends the host's
 * callback, and ticks the world so that the answer is handled. Video adverts share the cool-down
 * in Store.ADCDTimes, the touch mask and one pending reward, and a watched video also raises the
 * player's counters and is reported to the server. The other tests cover full-screen and feed
 * adverts, login, the review decision and host answers of the wrong type.
 */
using Engine;
using Game.Sdk;
using Game.Tables;
using Game.Server;
using Game.Tests.Harness;
using Game.Tests.Server;
using Game.Ui;
using Protocol;

namespace Game.Tests.Sdk;

public sealed class SDKManagerTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of this class for each test case, so cool-down,
    /// counters and pending callbacks start fresh.
    /// </summary>
    private readonly BridgeWorld _w = new();

    public SDKManagerTests() => _w.AddViews();

    /// <summary>
    /// The seconds left are rounded up, so 0.2 shows as 1 and 3.4 as 4, and the player never reads
    /// 0 while still blocked.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(3.4f, 4)]
    public void VideoDuringTheCoolDownShowsTheSecondsLeftAndAsksTheHostNothing(float left, int shown)
    {
        _w.Store.ADCDTimes = left;
        var rewarded = false;

        _w.Sdk.PlayVideoAd(AdType.DoubleMoney, () => rewarded = true);
        // A success is sent although no video was asked for, to prove that the refused call left
        // no reward waiting.
        _w.Host.VideoWatched();
        _w.Tick();

        Assert.Equal(_w.Text("adcdtiming", shown), _w.Toast);
        Assert.Equal(0, _w.Host.Count("playVideoAd"));
        Assert.False(rewarded);
    }

    [Fact]
    public void VideoAtTheEndOfTheCoolDownBlocksTouchesUntilTheHostAnswers()
    {
        _w.Store.ADCDTimes = 0f;

        _w.Sdk.PlayVideoAd(AdType.FreeEnergy, () => { });

        // The placement, and the player's tag that the network names in its reward callback.
        Assert.Equal([(object)5, Protocol.PlayerTag.Of(_w.Store.PlayerData.GUID)], _w.Host.Calls.Single(c => c.Method == "playVideoAd").Args);
        Assert.True(Mask.Instance!.MaskImage!.GameObject.ActiveSelf);
        _w.Host.VideoWatched();
        _w.Tick();
        Assert.False(Mask.Instance.MaskImage.GameObject.ActiveSelf);
        // The answer starts a new cool-down of 3 seconds. The value is exact because Tick without
        // a time passes none.
        Assert.Equal(3f, _w.Store.ADCDTimes);
    }

    /// <summary>
    /// The ADWithDrawVideoHB placement raises none of the three counters and is reported with type
    /// 2 instead of 1. Its reward still runs once and the server is still told.
    /// </summary>
    [Theory]
    [InlineData(AdType.ADWithDrawVideoHB, 0, 2)]
    [InlineData(AdType.DoubleMoney, 1, 1)]
    [InlineData(AdType.Technology, 1, 1)]
    public void WatchedVideoCountsExceptForTheDailyBenefitsPlacement(AdType placement, int raised, int syncType)
    {
        var p = _w.Player;
        var (ads, coins, draws) = (p.TotalADCount, p.AdCoin, p.watchAdsAddLotteryTimes);
        var rewarded = 0;
        using var server = new ScriptedServer(_ => new ScriptedAnswer(200, ""));
        NetWork.Instance!.Url = server.Url + "game/";

        _w.Sdk.PlayVideoAd(placement, () => rewarded++);
        _w.Host.VideoWatched();
        _w.Tick();

        // The request reaches the server on another thread, so the test waits in real time, up to
        // ten seconds.
        Assert.True(SpinWait.SpinUntil(() => !server.Received.IsEmpty, TimeSpan.FromSeconds(10)), "addadcount reaches the server");
        Assert.Equal(1, rewarded);
        Assert.Equal((ads + raised, coins + raised, draws + raised), (p.TotalADCount, p.AdCoin, p.watchAdsAddLotteryTimes));
        var sent = WireJson.Deserialize<AddAdCountReq>(server.Received.Single().Body);
        Assert.Equal((syncType, "src-1"), (sent.adType, sent.aAdInfo.a_adSourceId));
    }

    [Fact]
    public void FailedVideoDropsThePendingRewardAndKeepsTheCoolDown()
    {
        var p = _w.Player;
        var ads = p.TotalADCount;
        var rewarded = false;
        _w.Sdk.PlayVideoAd(AdType.ADMoney, () => rewarded = true);

        // An empty message means the video failed. The mask is lifted and no cool-down starts, so
        // the player can try again at once.
        _w.Host.Send("PlayVideoCallBack", "");
        _w.Tick();
        Assert.Equal(_w.Text("rewardadfail"), _w.Toast);
        Assert.False(Mask.Instance!.MaskImage!.GameObject.ActiveSelf);
        Assert.True(_w.Store.ADCDTimes <= 0f);

        // A late success for the same video still counts the video but grants nothing.
        _w.Host.VideoWatched();
        _w.Tick();
        Assert.False(rewarded);
        Assert.Equal(ads + 1, p.TotalADCount);
    }

    [Fact]
    public void UnreadableVideoDetailsStillPayTheRewardAndAreReportedEmpty()
    {
        var rewarded = false;
        _w.Sdk.PlayVideoAd(AdType.ADMoney, () => rewarded = true);

        // Any text that is not empty counts as watched, even when it cannot be parsed. The details
        // only feed the report, so the player is paid and the problem is logged.
        _w.Host.Send("PlayVideoCallBack", "{not json");
        _w.Tick();

        Assert.True(rewarded);
        Assert.Contains(_w.Logs.Errors, l => l.StartsWith("reward video details are not readable", StringComparison.Ordinal));
    }

    /// <summary>
    /// The comparison is case-sensitive: "True" and the empty message both mean not skipped.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("", false)]
    public void FullScreenAnswerPassesSkipOnlyForExactTrue(string message, bool skip)
    {
        var answers = new List<bool>();
        _w.Sdk.PlayFullScreenAd(answers.Add);

        _w.Host.Send("PlayFullScreenCallBack", message);
        // The first answer used up the waiting action, so this second one must add nothing to the
        // list.
        _w.Host.Send("PlayFullScreenCallBack", "true");
        _w.Tick();

        Assert.Equal([skip], answers);
        Assert.Equal(1, _w.Host.Count("playFullScreen"));
    }

    [Fact]
    public void WeChatLoginRunsTheLatestWaitingActionOnce()
    {
        var codes = new List<string>();
        _w.Sdk.WLogin(_ => codes.Add("replaced"));
        // Only one login action can wait; this call replaces the first, whose callback must never
        // run. The code arrives unchanged, colon included.
        _w.Sdk.WLogin(codes.Add);

        _w.Host.Send("WLoginCallBack", "open:user");
        _w.Host.Send("WLoginCallBack", "again");
        _w.Tick();

        Assert.Equal(["open:user"], codes);
    }

    [Fact]
    public void FeedAdvertRunsItsSecondActionAfterTheConfiguredDelay()
    {
        var steps = new List<string>();

        _w.Sdk.PlayFeedAd(() => steps.Add("before"), () => steps.Add("after"));
        Assert.Equal(["before"], steps);
        Assert.Equal(1, _w.Host.Count("showFeedAd"));
        // Two frames of one second reach 2.0 seconds, which is still too early. The next 0.6 makes
        // 2.6 and the second action runs.
        _w.Tick(1f, 2);
        Assert.Equal(["before"], steps);
        _w.Tick(0.6f);
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void FeedAdvertWithAMalformedDelayLogsAndStillRunsItsSecondAction()
    {
        // A value that is not a number falls back to 2.5 seconds, so the three seconds ticked
        // below are enough. The second action must run regardless, because the caller's flow
        // continues in it.
        TableManager.RefreshTbl("Config", """[{"key": "FeedAdDelaySeconds", "value": "soon"}]""");
        var steps = new List<string>();

        _w.Sdk.PlayFeedAd(() => steps.Add("before"), () => steps.Add("after"));
        _w.Tick(1f, 3);

        Assert.Equal(["before", "after"], steps);
        Assert.Equal(["setting FeedAdDelaySeconds has the malformed value \"soon\"; using 2.5"], _w.Logs.Errors);
    }

    /// <summary>
    /// A stored flag wins and the host is not asked: 0 gives false and 1 gives true, although the
    /// same dates without a flag decide the opposite. A date that cannot be read counts as not in
    /// review.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02", null, true)]
    [InlineData("2026-03-02", 0, false)]
    [InlineData("2026-02-28", 1, true)]
    [InlineData("2026-02-28", null, false)]
    [InlineData("soon", null, false)]
    public void ReviewDecisionComesFromTheStoredFlagElseTheHostDate(string auditTime, int? stored, bool inAudit)
    {
        _w.Host.Answer("auditTime", auditTime);
        if (stored is { } flag)
        {
            Prefs.SetInt("InAuditkwob", flag);
        }

        _w.Sdk.CheckAuditTime();

        Assert.Equal(inAudit, _w.Sdk.InAudit);
        Assert.Equal(stored == null ? 1 : 0, _w.Host.Count("auditTime"));
    }

    [Fact]
    public void HostAnswersOfTheWrongKindAreLoggedAndReadAsNo()
    {
        // Only checkAudit gets an answer of the wrong type. The other two show that fitting
        // answers pass through unchanged.
        _w.Host.Answer("checkAudit", "yes").Answer("getVersion", 7).Answer("getGameId", "g1");

        Assert.False(_w.Sdk.BeCheckAudit());
        Assert.Equal(7, _w.Sdk.GetVersion());
        Assert.Equal("g1", _w.Sdk.GetGameId());
        Assert.Contains(_w.Logs.Errors, l => l.StartsWith("host answer of checkAudit", StringComparison.Ordinal));
    }

    public void Dispose() => _w.Dispose();
}

/*
 * Boots the game against a scripted server for each test, then drives binding and payouts through
 * WeChatUtil and compares the toast, the player record, the save and the requests received. Answer
 * builds each reply: a connect gets a session and ad totals, other requests get a refusal from
 * _refusals, then the next message queued in _answers, then a bare 503. Tests must fill those
 * tables before the request leaves the game. Connect bodies are sealed with the protocol key,
 * later ones with Session, so Connects and Sent decrypt differently.
 */
using Game.Cashout;
using Game.Player;
using Game.Tests.Boot;
using Game.Tests.Server;
using Game.Ui;
using Protocol;

namespace Game.Tests.Cashout;

/// <summary>Binding and payout answers against a scripted server, after a real boot and connect.</summary>
public sealed class WeChatUtilTests : IDisposable
{
    /// <summary>
    /// Given to the game as signKey in the connect answer; Sent and Answer must use the same value
    /// or later bodies will not decrypt.
    /// </summary>
    private const string Session = "fedcba9876543210";
    /// <summary>
    /// Messages are used up one per request; a drained queue falls through to the 503.
    /// </summary>
    private readonly Dictionary<string, Queue<string>> _answers = new();
    /// <summary>
    /// Looked up before _answers and not used up, so an id stays refused for the rest of the test.
    /// </summary>
    private readonly Dictionary<string, NetError> _refusals = new();
    /// <summary>
    /// Read afresh at each connect, so a test can list refunds after the boot; they stay listed on
    /// later connects.
    /// </summary>
    private List<PayoutRefund> _refunds = [];
    private readonly BootWorld _boot;

    public WeChatUtilTests()
    {
        _boot = new BootWorld((r, _) => Answer(r), checkUpdate: false);
        _boot.PressStart();
        // The gift has to be open before ReturnHome can close it, so the wait covers both the
        // scene and the view.
        _boot.Until(() => _boot.InMainScene && UIManager.Instance?.CurrentUI != null, "the main scene with its welcome gift");
        UIManager.Instance!.ReturnHome();
    }

    public void Dispose() => _boot.Dispose();

    private PlayerData Player => DataManager.Instance!.PlayerData;

    private static WeChatUtil Util => WeChatUtil.Instance!;

    /// <summary>
    /// Null while the toast is hidden, which lets a test wait for the next outcome with Until.
    /// </summary>
    private string? Toast => TipsView.Instance is { IsShowing: true, TipsText: { } text } ? text.Value : null;

    [Theory]
    [InlineData("open-1:user:1", "open-1", "user:1", "BindedWeChat_Fail")] // split at the first colon only
    [InlineData("", "", "", "BindedWeChat_Refused")] // the player refused the authorisation
    [InlineData("no-colon", "", "", "BindedWeChat_Fail")]
    [InlineData(":user-1", "", "", "BindedWeChat_Fail")]
    [InlineData("open-1:", "", "", "BindedWeChat_Fail")]
    public void ALoginAnswerIsSplitAndSavedBeforeTheServerIsAskedOrFailsWithNothingStored(string login, string openId, string userId, string toast)
    {
        Util.WLoginCallback(login);
        // No answer is scripted: the server's part fails, the identifiers were saved already.
        _boot.Until(() => Toast != null, "the binding outcome");

        Assert.Equal(Text(toast), Toast);
        Assert.Equal((openId, userId), (Player.OpenId, Player.UserId));
        // Without a scripted answer the binding gets a 503, so the save holds the identifiers
        // while BindWeChat stays false.
        var saved = SavedPlayer();
        Assert.Equal((openId, userId, false), (saved.OpenId, saved.UserId, saved.BindWeChat));
        // A login text that does not yield both parts, such as "open-1:", must not reach the
        // server at all.
        Assert.Equal(openId.Length > 0 ? 1 : 0, Sent("bindwechat").Count());
        if (openId.Length > 0)
        {
            var sent = WireJson.Deserialize<BindWeChatReq>(Sent("bindwechat").Single());
            Assert.Equal((openId, userId), (sent.openId, sent.userId));
        }
    }

    [Fact]
    public void ARefusedBindingKeepsTheIdentifiersAndTheNextAttemptOnlyAsksTheServer()
    {
        _boot.Host.Answer("wLogin", _ => { _boot.Host.Send("WLoginCallBack", "open-2:user-2"); return null; });
        // Two answers for two attempts: the first refuses, the second binds.
        Script("bindwechat", WireJson.Serialize(new BindWeChatResp { success = false }), WireJson.Serialize(new BindWeChatResp { success = true }));

        var wentOn = new List<string>();
        // False means the player is not bound yet and a binding has started; the action runs only
        // if that binding succeeds.
        Assert.False(Util.CheckWeChat(() => wentOn.Add("first")));
        _boot.Until(() => Toast == Text("BindedWeChat_Fail"), "the refusal");
        Assert.Equal(("open-2", "user-2", false), (Player.OpenId, Player.UserId, Player.BindWeChat));

        Assert.False(Util.CheckWeChat(() => wentOn.Add("second")));
        _boot.Until(() => Player.BindWeChat, "the binding");
        // Only the attempt that bound goes on, once.
        Assert.Equal(["second"], wentOn);

        Assert.Equal(Text("BindedWeChat_Success"), Toast);
        // The second attempt reuses the identifiers saved by the first, so the host's login ran
        // once while the server was asked twice.
        Assert.Equal(1, _boot.Host.Count("wLogin"));
        Assert.Equal(2, Sent("bindwechat").Count());
        Assert.True(SavedPlayer().BindWeChat);
        Assert.True(Util.CheckWeChat());
    }

    [Fact]
    public void TheSecretOfABindingIsSavedAndSentWithTheNextConnect()
    {
        _boot.Host.Answer("wLogin", _ => { _boot.Host.Send("WLoginCallBack", "open-3:user-3"); return null; });
        Script("bindwechat", WireJson.Serialize(new BindWeChatResp { success = true, installSecret = "secret-of-this-install" }));

        Assert.False(Util.CheckWeChat());
        _boot.Until(() => Player.BindWeChat, "the binding");
        Assert.Equal("secret-of-this-install", SavedPlayer().InstallSecret);

        // The boot has connected already, so the wait is for the count to grow; Last is then the
        // new request.
        var connects = Connects().Count();
        Game.Server.NetWork.Instance!.Connect(Player.GUID, static _ => { });
        _boot.Until(() => Connects().Count() > connects, "the next connect");
        var sent = WireJson.Deserialize<ConnectReq>(Connects().Last());
        Assert.Equal((Player.GUID, "secret-of-this-install"), (sent.playerId, sent.installSecret));
    }

    // The record holds 7 ad coins and 9 videos before each answer.
    [Theory]
    [InlineData("{\"success\":false,\"adCoin\":3,\"adCount\":12}", false, 3, 12, false)]
    [InlineData("{\"success\":true,\"adCoin\":2,\"adCount\":11}", true, 2, 11, false)]
    [InlineData("{\"success\":true}", true, 7, 9, true)]
    [InlineData("{\"success\":true,\"adCoin\":-4,\"adCount\":11}", true, 7, 11, true)]
    public void EveryPayoutAnswerSetsTheAdTotalsAndOnlyUsableOnes(string answer, bool paid, long adCoin, int adCount, bool logged)
    {
        // The two totals are judged separately: with adCoin -4 and adCount 11 the coins stay at 7
        // while the count becomes 11, and the unusable value is logged. A payout refused with
        // success false still brings its totals, 3 and 12.
        Player.AdCoin = 7;
        Player.TotalADCount = 9;
        Script("withdraw", answer);
        // Null until one of the callbacks runs, so waiting and failing stay distinct.
        bool? outcome = null;

        Assert.True(Util.WithDraw(302, "", () => outcome = true, () => outcome = false));
        _boot.Until(() => outcome != null, "the payout answer");

        Assert.Equal(paid, outcome);
        Assert.Equal("302", WireJson.Deserialize<WithdrawReq>(Sent("withdraw").Single()).withdrawId);
        Assert.Equal(Text(paid ? "withdraw_success" : "withdraw_fail"), Toast);
        Assert.Equal((adCoin, adCount), (Player.AdCoin, Player.TotalADCount));
        Assert.Equal((adCoin, adCount), (SavedPlayer().AdCoin, SavedPlayer().TotalADCount));
        Assert.Equal(logged, _boot.Logs.Errors.Any(e => e.StartsWith("withdraw 302 answer without usable ad totals", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondPayoutWhileOneIsInFlightSendsNothingAndAFailureFreesTheNext()
    {
        var failed = 0;

        // Nothing is scripted for withdraw, so this payout ends in its failure callback after the
        // 503.
        Assert.True(Util.WithDraw(101, "", () => { }, () => failed++));
        Assert.False(Util.WithDraw(101, "", () => { }, () => failed++));
        Assert.Equal(Text("withdraw_inProgress"), Toast);
        // A count of exactly 1 also shows that the call turned away above did not run its own
        // failure callback.
        _boot.Until(() => failed == 1, "the unanswered payout to fail");

        Assert.Equal(Text("withdraw_fail"), Toast);
        Assert.False(Util.PayoutInFlight);
        Assert.True(Util.WithDraw(101, "", () => { }, () => failed++));
        _boot.Until(() => failed == 2, "the retry to fail too");
        // Three calls were made, but the one turned away while another was in flight never became
        // a request.
        Assert.Equal(2, Sent("withdraw").Count());
    }

    [Theory]
    [InlineData("withdraw", "广告币不足")]
    [InlineData("bindwechat", "该微信已绑定其他账号")]
    public void AServerRefusalShowsTheServersReason(string id, string reason)
    {
        _refusals[id] = new NetError { errorCode = NetErrorCodes.Refused, errorMsg = reason };
        var failed = false;

        if (id == "withdraw")
        {
            // A refusal carries no totals, so the game asks for them separately; 2 and 11 differ
            // from the 7 and 9 given at connect and can only come from here.
            Script("syncadcount", "{\"adCoin\":2,\"adCount\":11}");
            Assert.True(Util.WithDraw(101, "", () => { }, () => failed = true));
            _boot.Until(() => failed, "the refusal");
            // Refused is an answer: the payout is no longer in doubt, and the totals shown are the server's.
            Assert.False(Util.IsUnanswered(101));
            _boot.Until(() => Player.AdCoin == 2, "the totals after the refusal");
            Assert.Equal((2L, 11), (SavedPlayer().AdCoin, SavedPlayer().TotalADCount));
        }
        else
        {
            Util.WLoginCallback("open-3:user-3");
        }
        _boot.Until(() => Toast == reason, "the server's reason");
    }

    [Fact]
    public void ARefusedPayoutListedAtConnectIsGivenBackOnceWithARecordLine()
    {
        var data = Player.WithDrawData;
        // Counts one use of tier 1, the payout "101" that the refund below takes back; it adds no
        // record line, so the refund's line is the only one later.
        data.AddWithDraw(1);
        var money = Player.Money;
        _refunds = [new PayoutRefund { payoutId = 41, withdrawId = "101", amount = 0.3f, reason = "风控" }];

        // The server lists the same refund on both connects; the second must change nothing.
        for (var i = 0; i < 2; i++)
        {
            var connected = false;
            Game.Server.NetWork.Instance!.Connect(Player.GUID, ok => connected = ok);
            _boot.Until(() => connected, "the connect");
        }

        Assert.Equal(money + 0.3f, Player.Money, 3);
        // The refused use no longer counts, so the tier's count returns from 1 to 0.
        Assert.Equal(0, data.GetCount(1));
        var line = Assert.Single(data.WithDrawRecordList);
        Assert.Equal((0.3f, (int)EGetMoneyType.WithDrawRefund), (line.Rmb, line.RedPocketType));
        Assert.Single(Player.RedRecordList, r => r.RedPocketType == (int)EGetMoneyType.WithDrawRefund);
        Assert.Equal([41L], SavedPlayer().WithDrawData.RefundedPayouts);

        // The server is told at once by one more connect, and again by every later one (this server keeps listing it).
        var connects = () => _boot.Server.Received.Where(r => r.Path.EndsWith("/connect", StringComparison.Ordinal)).ToList();
        // Four connects: the boot's, the two of the loop and the extra one that reports the
        // refund.
        _boot.Until(() => connects().Count == 4, "the acknowledging connect");
        var told = connects().Select(r => WireJson.Deserialize<ConnectReq>(new Cryption(BootWorld.ProtocolKey).ConductDecrypt(r.Body)).refundsApplied).ToList();
        // Index 0 is the boot and index 1 the loop's first connect, sent before any refund was
        // applied; both later ones carry payout 41.
        Assert.Null(told[1]);
        Assert.All(told.Skip(2), ids => Assert.Equal([41L], ids!));
    }

    /// <summary>
    /// Replaces whatever was queued for the id; the messages are answered in the order given.
    /// </summary>
    private void Script(string id, params string[] msgs) => _answers[id] = new Queue<string>(msgs);

    /// <summary>
    /// Evaluated anew at each enumeration, so a count taken later includes requests received in
    /// between.
    /// </summary>
    private IEnumerable<string> Sent(string id) => _boot.Server.Received
        .Where(r => r.Path.EndsWith("/" + id, StringComparison.Ordinal))
        .Select(r => new Cryption(Session).ConductDecrypt(r.Body));

    /// <summary>
    /// A connect comes before any session key exists, hence the protocol key here.
    /// </summary>
    private IEnumerable<string> Connects() => _boot.Server.Received
        .Where(r => r.Path.EndsWith("/connect", StringComparison.Ordinal))
        .Select(r => new Cryption(BootWorld.ProtocolKey).ConductDecrypt(r.Body));

    private static string Text(string key) => LocalizationManager.Instance!.GetString(key);

    /// <summary>
    /// Decrypts the stored text instead of reading the live record, so assertions on it show what a
    /// restart would load.
    /// </summary>
    private PlayerData SavedPlayer()
    {
        using var cipher = new SaveCipher(Harness.GameHarness.SaveKey);
        return Engine.Json.FromJson<PlayerData>(cipher.Decrypt(_boot.Prefs.GetString(DataManager.PlayerKey)));
    }

    private ScriptedAnswer Answer(ReceivedRequest request)
    {
        if (request.Path.EndsWith("/connect", StringComparison.Ordinal))
        {
            // Totals of 7 and 9 match the values the payout theory starts from.
            return ScriptedAnswer.Sealed(BootWorld.ProtocolKey, "success", WireJson.Serialize(new ConnectResp { token = "t", signKey = Session, adCoin = 7, adCount = 9, guest = true, refunds = _refunds }));
        }
        // The id comes from the "url" header if present, otherwise from the last path segment: a
        // path ending in "/withdraw" gives "withdraw".
        var id = request.Headers.TryGetValue("url", out var header) ? header : request.Path[(request.Path.LastIndexOf('/') + 1)..];
        if (_refusals.TryGetValue(id, out var refusal))
        {
            return ScriptedAnswer.Sealed(Session, "fail", WireJson.Serialize(refusal));
        }
        // The empty 503 is what tests rely on as "no answer": the game reports failure without a
        // reason from the server.
        return _answers.TryGetValue(id, out var queue) && queue.TryDequeue(out var msg)
            ? ScriptedAnswer.Sealed(Session, "success", msg)
            : new ScriptedAnswer(503, "");
    }
}

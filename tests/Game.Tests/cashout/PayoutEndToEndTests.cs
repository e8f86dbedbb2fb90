using System.Net.Http.Headers;
using Engine.UI;
using Game.Cashout;
using Game.Cashout.Ui;
using Game.Player;
using Game.Sdk;
using Game.Server;
using Game.Tests.Boot;
using Game.Tests.Harness;
using Game.Tests.Server;
using Game.Ui;
using Game.Ui.Main;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol;
using Server;
using Server.Storage;

namespace Game.Tests.Cashout;

/// <summary>
/// Cash-out against the companion server on loopback, through a relay that can hold back the server's answer
/// to one payout so the game times out after the server has paid.
/// </summary>
public sealed class PayoutEndToEndTests : IAsyncLifetime
{
    private const string Login = "open-7:user-7";
    private readonly string _dir = Directory.CreateTempSubdirectory("cashout-server-").FullName;
    private readonly HttpClient _http = new();
    private GameServerHandle _server = null!;
    private readonly BootWorld _boot;
    private volatile bool _holdNextPayout;
    private int _payoutsRelayed;

    // The game's run is made here, not in InitializeAsync: a run installed inside an async method would stay there.
    public PayoutEndToEndTests()
    {
        _boot = new BootWorld((request, _) => Relay(request));
        _boot.Host.Answer("wLogin", _ => { _boot.Host.Send("WLoginCallBack", Login); return null; });
    }

    public async Task InitializeAsync()
    {
        _server = await GameServer.StartAsync(new GameServerOptions
        {
            DataDir = _dir,
            TablesDir = Path.Combine(GameHarness.DataRoot, "Config"),
            Settings = { ["ConnectKey"] = BootWorld.ProtocolKey },
        });
    }

    public async Task DisposeAsync()
    {
        _boot.Dispose();
        await _server.DisposeAsync();
        _http.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public async Task APlayerBindsWithdrawsEachTierOnceAndALostAnswerIsBookedOnceOnRetry()
    {
        _boot.PressStart();
        _boot.Until(() => _boot.InMainScene && NetWork.Instance!.Connected, "the main scene, connected");
        _boot.Until(() => UIManager.Instance!.CurrentUI != null, "the welcome gift");
        UIManager.Instance!.ReturnHome();
        var player = DataManager.Instance!.PlayerData;
        player.Money = 1f;

        await WatchVideos(5);
        _boot.Click(MainPage.Instance!.WithdrawBtn!);
        var view = (WithDrawView)UIManager.Instance.CurrentUI!;
        Assert.Equal(1, view.GetCurSelect());

        // Not bound yet: the one press binds through the host's login and the server, then the withdrawal goes on.
        _boot.Click(view.GetMoneyBtn);
        _boot.Until(() => player.BindWeChat, "the binding");
        Assert.Equal(("open-7", "user-7"), (player.OpenId, player.UserId));
        _boot.Until(() => player.WithDrawData.WithDrawRecordList.Count == 1, "the first payout booked");
        // The battle keeps paying meanwhile, so the balance is read through its movements.
        Assert.Equal([-0.3f], BalanceWithdrawals(player));
        Assert.Equal(-0.3f, player.WithDrawData.WithDrawRecordList[0].Rmb);
        Assert.Equal(0, player.AdCoin);
        Assert.Equal((0, 5), await ServerTotals());
        Assert.Equal(["101"], await ServerPayouts());
        Assert.Equal(1, player.WithDrawData.GetCount(1));
        Assert.Equal(2, view.GetCurSelect());

        // Tier 1 again: the client's rules refuse it before anything is sent.
        Assert.False(player.WithDrawData.isCanWithDraw(1));
        view.OnGetMoney(1);
        _boot.World.Tick(1f / 60f);
        Assert.Equal(1, _payoutsRelayed);

        // The same id by hand: the server answers its first outcome and takes nothing more.
        string? again = null;
        NetWork.Instance!.Send("withdraw", WireJson.Serialize(new WithdrawReq { withdrawId = "101" }), msg => again = msg, null);
        _boot.Until(() => again != null, "the repeated answer");
        Assert.True(WireJson.Deserialize<WithdrawResp>(again!).success);
        Assert.Equal(["101"], await ServerPayouts());
        Assert.Equal((0, 5), await ServerTotals());

        // Tier 2 with its answer held back: the server pays, the game times out, a second press meanwhile sends nothing.
        await WatchVideos(10);
        view.Switch(2, null);
        _holdNextPayout = true;
        _boot.Click(view.GetMoneyBtn);
        _boot.Click(view.GetMoneyBtn);
        Assert.True(WeChatUtil.Instance!.PayoutInFlight);
        _boot.Until(() => !WeChatUtil.Instance.PayoutInFlight, "the held payout to time out");
        Assert.Equal(3, _payoutsRelayed);
        Assert.Equal(["101", "201"], await ServerPayouts());
        Assert.Equal(0, player.WithDrawData.GetCount(2));
        Assert.Equal([-0.3f], BalanceWithdrawals(player));

        // The retry sends the same id; the server answers the payout it made, and the game books it once. It does
        // so even when the record already shows the spent ad coins, as after a restart and a new connect.
        Assert.Equal(201, SavedPlayer().WithDrawData.UnansweredWithdrawId);
        player.AdCoin = 0;
        _boot.Click(view.GetMoneyBtn);
        _boot.Until(() => player.WithDrawData.GetCount(2) == 1, "the retried payout booked");
        Assert.Equal(4, _payoutsRelayed);
        Assert.Equal([-0.3f, -0.5f], BalanceWithdrawals(player));
        Assert.Equal([-0.3f, -0.5f], player.WithDrawData.WithDrawRecordList.Select(r => r.Rmb));
        Assert.Equal(["101", "201"], await ServerPayouts());
        Assert.Equal((0, 15), await ServerTotals());
        Assert.Equal((0L, 15), (player.AdCoin, player.TotalADCount));
        Assert.Equal(0, player.WithDrawData.UnansweredWithdrawId);
    }

    [Fact]
    public async Task APayoutStillInDoubtAtStartIsAskedAgainAndBookedOnce()
    {
        _boot.PressStart();
        _boot.Until(() => _boot.InMainScene && NetWork.Instance!.Connected, "the main scene, connected");
        _boot.Until(() => UIManager.Instance!.CurrentUI != null, "the welcome gift");
        UIManager.Instance!.ReturnHome();
        var player = DataManager.Instance!.PlayerData;
        player.Money = 1f;
        await WatchVideos(5);
        WeChatUtil.Instance!.WLoginCallback(Login);
        _boot.Until(() => player.BindWeChat, "the binding");

        // The last run marked 101 and sent it, and was killed before the answer: the server paid, the save has only the mark.
        string? answer = null;
        NetWork.Instance!.Send("withdraw", WireJson.Serialize(new WithdrawReq { withdrawId = "101" }), msg => answer = msg, null);
        _boot.Until(() => answer != null, "the payout on the server");
        player.WithDrawData.UnansweredWithdrawId = 101;

        PayoutFlow.ResumeUnanswered(player);
        _boot.Until(() => player.WithDrawData.GetCount(1) == 1, "the payout booked");
        // A save written after the booking and before the mark was cleared: booked already, so not asked again.
        player.WithDrawData.UnansweredWithdrawId = 101;
        PayoutFlow.ResumeUnanswered(player);
        _boot.World.Tick(1f / 60f);

        Assert.Equal([-0.3f], BalanceWithdrawals(player));
        Assert.Equal(["101"], await ServerPayouts());
        Assert.Equal((0, 0L), (player.WithDrawData.UnansweredWithdrawId, player.AdCoin));
    }

    private PlayerData SavedPlayer()
    {
        using var cipher = new SaveCipher(GameHarness.SaveKey);
        return Engine.Json.FromJson<PlayerData>(cipher.Decrypt(_boot.Prefs.GetString(DataManager.PlayerKey)));
    }

    private static IEnumerable<float> BalanceWithdrawals(PlayerData player) =>
        player.RedRecordList.Where(r => r.RedPocketType == (int)EGetMoneyType.WithDraw).Select(r => r.Rmb);

    private async Task WatchVideos(int count)
    {
        var (_, before) = await ServerTotals();
        for (var i = 0; i < count; i++)
        {
            DataManager.Instance!.ADCDTimes = 0f;
            SDKManager.Instance!.PlayVideoAd(AdType.WithDraw, () => { });
            _boot.Host.VideoWatched();
            _boot.World.Tick(1f / 60f);
        }
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while ((await ServerTotals()).AdCount < before + count)
        {
            Assert.True(DateTime.UtcNow < deadline, "the server counts the videos");
            _boot.World.Tick(1f / 60f);
            await Task.Delay(5);
        }
    }

    private async Task<(int AdCoin, int AdCount)> ServerTotals()
    {
        using var scope = _server.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        var guid = DataManager.Instance!.PlayerData.GUID;
        var row = await db.Players.SingleAsync(p => p.PlayerId == guid);
        return (row.AdCoin, row.AdCount);
    }

    private async Task<List<string>> ServerPayouts()
    {
        using var scope = _server.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<GameDb>();
        var rows = await db.Withdrawals.OrderBy(w => w.Id).ToListAsync();
        Assert.All(rows, w => Assert.Equal(WithdrawalRow.Pending, w.Status));
        return rows.Select(w => w.WithdrawId).ToList();
    }

    // Passes every request on to the companion server; a held payout is paid there but answered too late.
    private ScriptedAnswer Relay(ReceivedRequest request)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), _server.BaseAddress.TrimEnd('/') + request.Path);
        foreach (var (name, value) in request.Headers.Where(h => h.Key is "token" or "url"))
        {
            message.Headers.TryAddWithoutValidation(name, value);
        }
        if (request.Method == "POST")
        {
            message.Content = new StringContent(request.Body);
            message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(NetWork.ContentType);
        }
        using var response = _http.Send(message);
        var body = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
        var delay = 0;
        if (request.Path.EndsWith("/withdraw", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref _payoutsRelayed);
            if (_holdNextPayout)
            {
                _holdNextPayout = false;
                delay = 15_000;
            }
        }
        return new ScriptedAnswer((int)response.StatusCode, body, delay);
    }
}

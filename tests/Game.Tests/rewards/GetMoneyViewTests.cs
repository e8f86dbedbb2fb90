/*
 * Drives the money claim dialog through its real buttons and checks what the player receives. A
 * test opens the view in a RewardWorld with GetMoneyView.Args, whose source type decides which
 * buttons show and when, then ticks the clock and clicks. Results are read from the player's
 * money, the toast, the current view, the host's ad call counts and, for claims, the saved record.
 * Late buttons need about 1.5 seconds of ticks before they can be clicked, which is why many tests
 * tick 1.6 first.
 */
using Engine;
using Game.Player;
using Game.Rewards;
using Game.Tables;
using Game.Tests.Harness;

namespace Game.Tests.Rewards;

public sealed class GetMoneyViewTests
{
    private const string Close = "Panel/CloseBtn";
    private const string Get = "Panel/Footer/GetBtn";
    private const string Small = "Panel/Footer/SmallGetBtn";
    private const string AdGet = "Panel/Footer/AdGetBtn";
    private const string AdDouble = "Panel/Footer/AdDoubleGetBtn";
    /// <summary>
    /// Filtering this array with Shown yields the visible buttons in this fixed order.
    /// </summary>
    private static readonly string[] s_all = [Close, Get, Small, AdGet, AdDouble];

    [Theory]
    [InlineData(EGetMoneyType.Sell, new[] { Get }, new[] { Close })]
    [InlineData(EGetMoneyType.Roulette, new[] { Get }, new[] { Close })]
    [InlineData(EGetMoneyType.Task, new[] { AdDouble }, new[] { Small, Close })]
    [InlineData(EGetMoneyType.LevelUp, new[] { AdDouble }, new[] { Small, Close })]
    [InlineData(EGetMoneyType.LevelUpReward, new[] { AdGet }, new[] { Close })]
    [InlineData(EGetMoneyType.Merge, new string[0], new[] { Close })]
    public void ButtonsBySourceAppearAtOnceOrAfterOneAndAHalfSeconds(EGetMoneyType type, string[] now, string[] later)
    {
        using var r = new RewardWorld();
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1f, 2f, type));

        Assert.Equal(now, s_all.Where(r.Shown));
        // Two ticks of 0.7 reach 1.4 seconds, just short of the delay; the next 0.2 makes 1.6 and
        // passes it. Together they pin the delay between those two values.
        r.W.Tick(0.7f, 2);
        Assert.Equal(now, s_all.Where(r.Shown));
        r.W.Tick(0.2f);
        // Both sides are sorted because the late buttons are listed in another order than s_all:
        // for Task the expected list is double, small, close, while s_all starts with close.
        Assert.Equal(now.Concat(later).Order(), s_all.Where(r.Shown).Order());
    }

    /// <summary>
    /// With a plain amount of 1.5 and an extra of 3, the video pays the sum, 4.5, the small button
    /// pays 1.5 and closing pays nothing. Only the action that belongs to the pressed button may
    /// run.
    /// </summary>
    [Theory]
    [InlineData(AdDouble, true, 4.5f, "adGet")]
    [InlineData(Small, false, 1.5f, "get")]
    [InlineData(Close, false, 0f, "close")]
    public void EachClaimCreditsItsAmountSavesAndThenRunsTheCallersAction(string button, bool video, float credited, string action)
    {
        using var r = new RewardWorld();
        var ran = new List<string>();
        var before = r.W.Player.Money;
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1.5f, 3f, EGetMoneyType.Task, (Action)(() => ran.Add("close")),
            (Action)(() => ran.Add("get")), (Action)(() => ran.Add("adGet"))));
        // The small and close buttons of a Task reward are still hidden at opening, so the delay
        // has to pass before the click.
        r.W.Tick(1.6f);

        if (video)
        {
            r.ClickAndWatch(button);
        }
        else
        {
            r.Click(button);
            if (button == Close)
            {
                // The first press only says what closing does: a task's reward stays to be claimed later.
                Assert.Equal(GetMoneyView.ViewName, r.Current);
                Assert.Equal(r.W.Text("getMoney_closeKeep", "1.50"), r.W.Toast);
                r.Click(button);
            }
        }

        Assert.Equal(before + credited, r.W.Player.Money, 4);
        Assert.Equal([action], ran);
        Assert.Null(r.Current);
        // The money is also looked up in the stored record, so a claim that only changed the
        // player in memory would fail. The invariant culture keeps the decimal point that JSON
        // uses, whatever the machine's locale.
        Assert.Contains("\"Money\":" + (before + credited).ToString(System.Globalization.CultureInfo.InvariantCulture), SavedRecord(r));
    }

    [Theory]
    [InlineData(EGetMoneyType.OnlineMain, "getMoney_closeKeep")]
    [InlineData(EGetMoneyType.Sign, "getMoney_closeKeep")]
    [InlineData(EGetMoneyType.MapUp, "getMoney_closeConfirm")]
    [InlineData(EGetMoneyType.LevelUp, "getMoney_closeConfirm")]
    public void TheVideoClaimNamesTheWholeAmountItPaysAndTheCloseWarningSaysWhatClosingDoes(EGetMoneyType type, string closeKey)
    {
        using var r = new RewardWorld();
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(0.12f, 0.24f, type));
        r.W.Tick(1.6f);

        // 0.12 plus 0.24 gives the 0.36 on the video button, while the close warning names only
        // the plain 0.12.
        Assert.Equal(r.W.Text("btn_double", "0.36"), ((GetMoneyView)r.Ui.CurrentUI!).AdDoubleText.Value);
        r.Click(Close);
        Assert.Equal(r.W.Text(closeKey, "0.12"), r.W.Toast);
    }

    [Fact]
    public void AClosePressNotConfirmedInTimeLeavesTheRewardOffered()
    {
        using var r = new RewardWorld();
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1.5f, 3f, EGetMoneyType.Task));
        r.W.Tick(1.6f);

        r.Click(Close);
        // Four seconds outlast the confirmation window, so the next press counts as a first press
        // again and only the one right after it closes the dialog.
        r.W.Tick(1f, 4);
        r.Click(Close);

        Assert.Equal(GetMoneyView.ViewName, r.Current);
        r.Click(Close);
        Assert.Null(r.Current);
    }

    [Fact]
    public void AnOpeningWithoutItsArgumentsRecordIsLoggedAndCreditsNothing()
    {
        using var r = new RewardWorld();
        var before = r.W.Player.Money;
        // The loose values are passed without GetMoneyView.Args on purpose: the view must log the
        // error and pay nothing, even though the amount 2 is among them.
        r.Open(GetMoneyView.ViewName, 2f, 0f, EGetMoneyType.Sell);
        r.W.Tick(1.6f);
        r.Click(Get);

        Assert.Contains("ui_getmoney opened without its GetMoneyArgs", r.W.Logs.Errors);
        Assert.Equal(before, r.W.Player.Money);
    }

    [Fact]
    public void AMissingCloseActionBeforeAPlainActionRunsOnlyOnThePlainClaim()
    {
        using var r = new RewardWorld();
        var ran = 0;
        Action onGet = () => ran++;
        // The close action is null while the plain one is set, so an action shifted into the wrong
        // place would run on the close press and raise the counter too early.
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(2f, 0f, EGetMoneyType.Sell, null, onGet));
        r.W.Tick(1.6f);
        r.Click(Close);
        Assert.Equal(0, ran);

        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(2f, 0f, EGetMoneyType.Sell, null, onGet));
        r.Click(Get);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void UnwatchedVideoCreditsNothingAndKeepsTheDialog()
    {
        using var r = new RewardWorld();
        var before = r.W.Player.Money;
        // The video button of this source is there at once, so no tick is needed before the click.
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1f, 1f, EGetMoneyType.LevelUpReward));

        r.Click(AdGet);
        r.W.Host.Send("PlayVideoCallBack", "");
        r.W.Tick();

        Assert.Equal(before, r.W.Player.Money);
        Assert.Equal(GetMoneyView.ViewName, r.Current);
        Assert.True(r.Shown(AdGet));
    }

    /// <summary>
    /// The gun's task chance is 100 and the daily cap 20. From 19 the ad shows and the count
    /// becomes 20; from 20 nothing shows and the count stays. With a delay chance of 100 the ad is
    /// held back: none at opening, one after two ticks of 0.8 pass the 1500 milliseconds.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 1)]
    [InlineData(20, 0, 0)]
    [InlineData(0, 100, 1)]
    public void InterstitialShowsByTheGunChanceUntilTheDailyCap(int shownToday, int delayChance, int shown)
    {
        var gun = new GunsConfig { Level = 1, Name = "小手枪", ImageName = "gun_1", TaskSI = 100 };
        using var r = new RewardWorld(("Guns", Json.ToJson(new List<GunsConfig> { gun })),
            BridgeWorld.Settings(("CPADDailyCount", "20"), ("ShowPro", delayChance.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("DelayedTime", "1500")));
        r.W.Player.InteractionCount = shownToday;

        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1f, 1f, EGetMoneyType.Task));
        if (delayChance > 0)
        {
            Assert.Equal(0, r.W.Host.Count("showInteractionAd"));
            r.W.Tick(0.8f, 2);
        }

        Assert.Equal(shown, r.W.Host.Count("showInteractionAd"));
        Assert.Equal(shownToday + shown, r.W.Player.InteractionCount);
    }

    [Fact]
    public void SourcesWithoutAnInterstitialColumnNeverShowOne()
    {
        // The chance columns set here are all at 100, so if a Sign reward were mapped to one of
        // them by mistake, the ad would show.
        var gun = new GunsConfig { Level = 1, Name = "小手枪", ImageName = "gun_1", TaskSI = 100, ReceiveSI = 100, TechnologySI = 100 };
        using var r = new RewardWorld(("Guns", Json.ToJson(new List<GunsConfig> { gun })));

        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1f, 1f, EGetMoneyType.Sign));

        Assert.Equal(0, r.W.Host.Count("showInteractionAd"));
    }

    /// <summary>
    /// In review mode opening the dialog is enough: 2 is credited, not 5 or 7, and the dialog
    /// closes without a video. If the caller gave no plain action, the video action runs in its
    /// place, so the caller's follow-up is not lost.
    /// </summary>
    [Theory]
    [InlineData(true, "get")]
    [InlineData(false, "adGet")]
    public void ReviewModeClaimsThePlainAmountByItself(bool withPlainAction, string action)
    {
        using var r = new RewardWorld();
        r.W.Sdk.SetInAudit(true);
        var ran = new List<string>();
        var before = r.W.Player.Money;

        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(2f, 5f, EGetMoneyType.Task, null,
            withPlainAction ? (Action)(() => ran.Add("get")) : null, (Action)(() => ran.Add("adGet"))));

        Assert.Equal(before + 2f, r.W.Player.Money, 4);
        Assert.Equal([action], ran);
        Assert.Null(r.Current);
        Assert.Equal(0, r.W.Host.Count("playVideoAd"));
    }

    [Fact]
    public void WelcomeGiftOpensThePlainClaimOfTheConfiguredAmountWhichEndsTheOffer()
    {
        using var r = new RewardWorld();
        var before = r.W.Player.Money;
        r.Open(NewRewardView.ViewName);

        r.Click("Panel/Footer/SureBtn");
        Assert.Equal(GetMoneyView.ViewName, r.Current);
        Assert.Equal(r.W.Text("getMoney_normal", "0.30"), r.Find("Panel/Body/MoneyCount").GetComponent<Engine.UI.Text>()!.Value);
        // Clicked without a tick, so the gift must open the dialog with a source whose plain
        // button shows at once.
        r.Click(Get);

        Assert.False(r.W.Player.NewReward);
        Assert.Equal(before + Config.Get<float>("NewPlayerReward"), r.W.Player.Money, 4);
    }

    /// <summary>
    /// Decrypts the player record from the preferences, so a test sees what was really stored and
    /// not the live player object.
    /// </summary>
    private static string SavedRecord(RewardWorld r)
    {
        using var cipher = new SaveCipher(BridgeWorld.SaveKey);
        return cipher.Decrypt(Prefs.GetString(DataManager.PlayerKey));
    }
}

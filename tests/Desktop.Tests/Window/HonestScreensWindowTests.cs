using Engine;
using Game.Tables;

namespace Desktop.Tests.Window;

/// <summary>
/// A new player's first minutes in the real window, looking at what each screen says and does. Every step keeps its
/// screenshot under mergeguns-shots/desktop-honest (and desktop-adverts) for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HonestScreensWindowTests
{
    private const string Page = "Main/MainPage/";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void PressingBuyOverAndOverShowsOneAdvertAndThenWaitsForTheGap()
    {
        WindowPrerequisites.DisplayAndXdotool();
        // Every purchase hits the buy advert's chance: only the pace can hold adverts back.
        using var w = new WindowDriver("desktop-adverts-", s_wait, dir =>
        {
            var guns = Json.FromJson<List<GunsConfig>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Guns.json")))!;
            guns.ForEach(r => r.BuyFSAdRate = 100);
            using var prefs = new PrefsStore(Path.Combine(dir, "prefs.json"));
            prefs.SetString("Guns", Json.ToJson(guns));
            prefs.Flush();
        }, "--start", "--window", "540x960", "--seconds", "300");
        w.TakeWelcomeGift();

        var adverts = 0;
        for (var press = 0; press < 8; press++)
        {
            w.Click(Page + "BuyBtn");
            if (w.Rect("HostOverlay/FullScreen/EarlyBtn") != null)
            {
                adverts++;
                w.Shot("advert-" + adverts);
                w.Click("HostOverlay/FullScreen/EarlyBtn");
                Assert.True(w.Poll(() => w.Rect("HostOverlay/FullScreen/EarlyBtn") == null), "the advert closes");
            }
        }

        w.Shot("eight-purchases");
        Assert.Equal(1, adverts);
        // Every press bought its gun (20 energy at the start, one regained every 20 s).
        Assert.True(w.SavedPlayer()!.Energy <= 20 - 8 + 3, "energy " + w.SavedPlayer()!.Energy);
    }

    [SkippableFact]
    public void ANewPlayerFindsEveryButtonSayingWhatItDoes()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-honest-", s_wait, "--window", "540x960", "--seconds", "300");
        // The boot screen: the start button alone, without a loading line beside it.
        using (var boot = new ShotFrame(w.ShotOf("boot-ready", "Start/StartBtn")))
        {
            Assert.Null(boot.Graphic("Start/Loading"));
            Assert.Null(boot.Graphic("Start/ProgressSlider"));
        }
        w.Click("Start/StartBtn");
        w.TakeWelcomeGift("gift");

        // A toast on the main page: the online reward pressed too early says how long is left.
        w.Tap(Page + "OnlineRewardBtn");
        Toast(w, "toast-online-too-early", "还需");

        // Daily benefits: the cards show their percent; a greyed withdraw says why.
        w.Click(Page + "DailyViedoBtn");
        w.Tap("Main/ui_withDrawVideo/Panel/Body/Cards/DailyBenefitsItem/WithdrawBtn");
        Toast(w, "benefits-greyed-withdraw-says-why", "暂时还不能提现");
        w.Click("Main/ui_withDrawVideo/Panel/CloseBtn");

        // The level ladder: the cash row is greyed below its level and says what it needs.
        w.Click(Page + "newGunBtn");
        w.ShotOf("level-ladder", "Main/ui_levelupreward/Panel/CloseBtn");
        w.Tap("Main/ui_levelupreward/Panel/Body/Rows/LevelUpRewardItem/CashBtn");
        Toast(w, "level-ladder-cash-needs", "才能领取");
        w.Click("Main/ui_levelupreward/Panel/CloseBtn");

        // More games: the host's recommendation sheet.
        w.Click(Page + "GameBtn");
        w.ShotOf("more-games", "HostOverlay/Recommendation/Card/CloseBtn");
        w.Click("HostOverlay/Recommendation/Card/CloseBtn");
        Assert.True(w.Poll(() => w.Rect("HostOverlay/Recommendation/Card/CloseBtn") == null), "the sheet closes");

        // The user centre clear of the feed advert, and the head picture chosen from the set.
        w.Click(Page + "head");
        w.ShotOf("user-centre", "Main/ui_usercenter/Panel/Body/Profile/HeadFrame/Head");
        w.Click("Main/ui_usercenter/Panel/Body/Profile/HeadFrame/Head");
        w.ShotOf("head-picker", "Main/ui_usercenter/HeadPicker/Panel/icon_head_9");
        w.Click("Main/ui_usercenter/HeadPicker/Panel/icon_head_9");
        Assert.True(w.Poll(() => w.SavedPlayer()?.HeadName == "icon_head_9"), "the chosen head is saved; output:\n" + w.App.Output);
        w.Shot("head-chosen");
        w.Click("Main/ui_usercenter/Panel/CloseBtn");

        // The first withdrawal asks the WeChat authorisation; refused, it says so and binds nothing; allowed, it binds.
        w.Click(Page + "WithdrawBtn");
        w.ShotOf("withdraw-ticker", "Main/ui_withdraw/Panel/Footer/GetMoneyBtn");
        w.Click("Main/ui_withdraw/Panel/Footer/GetMoneyBtn");
        w.ShotOf("wechat-authorisation", "HostOverlay/WeChatAuth/Card/RefuseBtn");
        w.Tap("HostOverlay/WeChatAuth/Card/RefuseBtn");
        Toast(w, "wechat-refused", "微信授权");
        Assert.False(w.SavedPlayer()!.BindWeChat);
        w.Click("Main/ui_withdraw/Panel/Footer/GetMoneyBtn");
        w.Click("HostOverlay/WeChatAuth/Card/AllowBtn");
        Assert.True(w.Poll(() => w.SavedPlayer()?.BindWeChat == true), "allowed, the account is bound; output:\n" + w.App.Output);
        w.Shot("wechat-bound");
        w.Click("Main/ui_withdraw/Panel/CloseBtn");

        // Achievements and the roulette's counts.
        w.Click(Page + "TaskBtn");
        w.Click("Main/ui_task/Panel/Body/AchievementTab");
        w.Shot("achievements");
        w.Click("Main/ui_task/Panel/CloseBtn");
        w.Click(Page + "RouletteBtn");
        w.ShotOf("roulette", "Main/ui_roulette/Panel/CloseBtn");
        w.Click("Main/ui_roulette/Panel/CloseBtn");
        w.Shot("battle");

        // The log reads true: messages sent are traced, and the embedded server warned of no query.
        Assert.Contains("[trace] id:connect", w.App.Output);
        Assert.DoesNotContain(w.App.ErrorLines, l => l.StartsWith("[error] id:", StringComparison.Ordinal));
        Assert.DoesNotContain("OrderBy", w.App.Output + string.Join("\n", w.App.ErrorLines));
    }

    // Screenshots until one shows a toast saying <paramref name="says"/>: the press may land a frame after a shot.
    private static void Toast(WindowDriver w, string name, string says)
    {
        string? text = null;
        for (var shot = 0; shot < 5 && text?.Contains(says, StringComparison.Ordinal) != true; shot++)
        {
            using var frame = new ShotFrame(w.Shot(name));
            text = frame.Graphic("Main/TipsView/TipsText")?["text"]?.AsString();
        }
        Assert.True(text?.Contains(says, StringComparison.Ordinal) == true, "the toast of " + name + " says \"" + text + "\", not \"" + says + "\"");
    }
}

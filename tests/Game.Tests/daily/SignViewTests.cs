/*
 * Drives the sign-in screen, with its day cards and its row of online-time tiers, through clicks
 * in a GameHarness. A test prepares SignData or the clock, opens the screen from the welfare
 * button, claims through the money dialog or directly, and then compares payments, the saved
 * record and what the cards show. Several tests press twice on purpose, to prove that a reward is
 * paid once. The calendar theory works on the record alone.
 */
using Engine.UI;
using Game.Daily.Sign;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyFlows;

namespace Game.Tests.Daily;

public sealed class SignViewTests
{
    private const string View = "Main/ui_sign/Panel/Body/";

    private static SignView Sign => (SignView)Game.Ui.UIManager.Instance!.CurrentUI!;

    [Fact]
    public void TodaysMoneyDayIsClaimedOnceFromTheWelfareButtonSavedAndTheRedPointGoesOut()
    {
        using var h = new GameHarness();
        h.Tick(0.2f);
        Assert.True(h.Find(Page + "welfareBtn/WelfareImageRed").ActiveSelf);
        h.Click(Page + "welfareBtn");
        Assert.Equal(SignView.ViewName, h.Current());
        Assert.Equal([true, false, false], Sign.Days.Take(3).Select(d => d.Signable));

        // Closing the dialog takes nothing: the day stays today's claim.
        h.Click(View + "SignDayItem1");
        h.Tick(1.6f);
        // Closing gives the money up: the second press confirms it.
        h.Click("Main/ui_getmoney/Panel/CloseBtn");
        h.Click("Main/ui_getmoney/Panel/CloseBtn");
        Assert.Equal((0, true), (h.Player.SignData.SignDays, Sign.Days[0].Signable));

        h.Click(View + "SignDayItem1");
        h.Tick(1.6f);
        h.DoubleClick(Dialog + "SmallGetBtn");
        h.Tick(0.2f);

        Assert.Equal([0.1f], h.Paid(Game.Player.EGetMoneyType.Sign));
        Assert.Equal(SignView.ViewName, h.Current());
        // The harness starts on 2 March 2026, so claiming day 1 moves the next sign-in to the 3rd.
        // It is read from the save, which shows that the claim was written and not just held in
        // memory.
        Assert.Equal((1, "2026-03-03"), (h.SavedPlayer().SignData.SignDays, h.SavedPlayer().SignData.NextSignTime));
        Assert.True(h.Find(View + "SignDayItem1/Gou").ActiveSelf);
        Assert.False(Sign.Days[1].Signable);
        Assert.False(h.Find(Page + "welfareBtn/WelfareImageRed").ActiveSelf);
    }

    [Fact]
    public void TheDoubledClaimPaysMoneyAndExtraOnceAndAnEnergyDayPaysItsEnergyOnce()
    {
        // Day 1 pays energy, and its 5.7 arrives as 5. Day 2 pays money with a separate extra, so
        // its doubled claim is 0.2 + 0.3 = 0.5 and not twice 0.2. Five plain rows complete the
        // seven days.
        const string rows = "[{\"rewardType\":2,\"rewardCount\":5.7,\"icon\":\"ui_icon_nengliang\"}" +
            ",{\"rewardType\":1,\"rewardCount\":0.2,\"rewardCountEx\":0.3}" +
            ",{\"rewardType\":1},{\"rewardType\":1},{\"rewardType\":1},{\"rewardType\":1},{\"rewardType\":1}]";
        using var h = new GameHarness(beforeStart: WithTable("Sign", rows));
        var energy = h.Player.Energy;
        h.Click(Page + "welfareBtn");

        h.DoubleClick(View + "SignDayItem1");
        Assert.Equal((energy + 5, 1), (h.Player.Energy, h.SavedPlayer().SignData.SignDays));
        // An energy day pays straight from its card: no dialog has replaced the sign-in screen.
        Assert.Equal(SignView.ViewName, h.Current());

        h.Clock.Now = h.Clock.Now.AddDays(1);
        // The screen is closed and opened again so that it is shown afresh on the new date.
        h.Click("Main/ui_sign/Panel/CloseBtn");
        h.Click(Page + "welfareBtn");
        h.Click(View + "SignDayItem2");
        // Two quick clicks ask for one video; a second success report finds nothing to pay.
        h.DoubleClick(Dialog + "AdDoubleGetBtn");
        h.Host.VideoWatched();
        h.Frames(2);
        h.Host.VideoWatched();
        h.Frames(2);

        Assert.Equal([0.5f], h.Paid(Game.Player.EGetMoneyType.Sign));
        Assert.Equal(2, h.SavedPlayer().SignData.SignDays);
    }

    // Sign-ins are by local calendar date: the next day of the cycle waits for the next date, missed days only delay it.
    [Theory]
    [InlineData("2026-01-31", 3, "2026-01-31 23:59:59", false, 4)]
    [InlineData("2026-01-31", 3, "2026-02-01 00:00:00", true, 4)]
    [InlineData("2028-02-28", 1, "2028-02-29 08:00:00", true, 2)]
    [InlineData("2026-02-27", 2, "2026-03-04 20:00:00", true, 3)]
    [InlineData("2026-12-31", 7, "2027-01-01 00:00:01", true, 1)]
    [InlineData("2026-03-06", 7, "2026-03-05 10:00:00", false, 8)]
    public void TheNextSignInFollowsTheCalendar(string signedOn, int signed, string now, bool canSign, int offeredDay)
    {
        using var world = new Game.Tests.Player.PlayerTestWorld(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        var p = Game.Player.PlayerData.CreatePlayerData();
        // This puts the record in the state that a sign-in on signedOn leaves behind, hence the
        // one day added for the next date.
        p.SignData.SignDays = signed;
        p.SignData.SetNextSignTime(DateTime.Parse(signedOn, System.Globalization.CultureInfo.InvariantCulture).AddDays(1));

        Assert.Equal(canSign, p.IsCanSign());
        // By now IsCanSign has restarted a finished cycle whose next date has come: 7 becomes 0
        // and day 1 is offered. In the last row the clock stands before that date, so the 7
        // remains and the sum is 8, a day that RecordSign refuses.
        Assert.Equal(offeredDay, p.SignData.SignDays + 1);
        Assert.Equal(canSign, p.SignData.RecordSign(offeredDay));
        // A successful first call already moves the next date on, so the same day cannot be
        // recorded twice.
        Assert.False(p.SignData.RecordSign(offeredDay));
    }

    [Theory]
    [InlineData(299.9f, new int[0], "LLLL", 4f / 5f * 0.068f)]
    [InlineData(300f, new int[0], "CLLL", 0.068f)]
    [InlineData(900f, new[] { 5 }, "DCLL", 0.378f)]
    [InlineData(1350f, new[] { 5, 15 }, "DDLL", 0.5203f)]
    [InlineData(7200f, new[] { 60 }, "CCCD", 1f)]
    public void OnlineTiersOpenAtTheirExactMinuteAndTheBarFollowsTheMinutes(float seconds, int[] claimed, string looks, float bar)
    {
        // The tiers stand at 5, 15, 30 and 60 minutes, and the bar counts whole minutes: 299.9 s
        // is 4 of the 5 minutes to the first mark at 0.068, and 1350 s is 22 minutes, 7 of the 15
        // between the second and third marks. 7200 s is past the last tier, so the bar stops at 1.
        using var h = new GameHarness();
        h.Player.SignData.OnlineTime = seconds;
        h.Player.SignData.OnlineRewardGet.AddRange(claimed);

        h.Click(Page + "welfareBtn");

        // The state's number picks the letter: 0 is locked, 1 claimable and 2 claimed. In "CCCD"
        // the last tier was taken first, so tiers need not be claimed in order.
        Assert.Equal(looks, string.Concat(Sign.Online.Items.Select(i => "LCD"[(int)i.State!.Value])));
        Assert.Equal(bar, h.Get<Slider>(View + "OnlineProcessItem/Slider").Value, 3);
    }

    [Fact]
    public void ATierIsClaimedOnceThroughItsDoubledClaimAndTheMinutesKeepCounting()
    {
        using var h = new GameHarness();
        h.Player.SignData.OnlineTime = 16 * 60;
        h.Click(Page + "welfareBtn");

        h.DoubleClick(View + "OnlineProcessItem/Tier1");
        h.ClickAndWatch(Dialog + "AdDoubleGetBtn");
        // This click comes after the claim and must neither reopen the dialog nor pay again.
        h.Click(View + "OnlineProcessItem/Tier1");

        Assert.Equal([0.3f], h.Paid(Game.Player.EGetMoneyType.OnlineReward));
        Assert.Equal(SignView.ViewName, h.Current());
        Assert.Equal([15], h.SavedPlayer().SignData.OnlineRewardGet);
        // A claim does not use up the minutes, so later tiers still open from the same total.
        Assert.True(h.Player.SignData.OnlineTime >= 16 * 60);
        Assert.Equal("CDLL", string.Concat(Sign.Online.Items.Select(i => "LCD"[(int)i.State!.Value])));
        Assert.Equal("已领取", h.Get<Text>(View + "OnlineProcessItem/Label1/Label1").Value);
    }

    [Fact]
    public void AnOpenScreenLightsATierAndCountsTheMinutesAsTheyPass()
    {
        using var h = new GameHarness();
        // Two seconds short of the 5-minute tier, so the 3-second tick below crosses it while the
        // screen is open.
        h.Player.SignData.OnlineTime = 4 * 60 + 58;
        h.Click(Page + "welfareBtn");
        Assert.Equal(OnlineTierState.Locked, Sign.Online.Items[0].State);

        h.Tick(3f);

        Assert.Equal(OnlineTierState.Claimable, Sign.Online.Items[0].State);
        Assert.Equal(Game.Ui.LocalizationManager.Instance!.GetStringFormat("view_sign_online_minutes", 5), h.Get<Text>(View + "OnlineProcessItem/MinutesPill/Minutes").Value);
    }

    [Theory]
    [InlineData("SignDayItem1", "sign_signed", 0)]
    [InlineData("SignDayItem2", "sign_tomorrow", 2)]
    [InlineData("SignDayItem5", "sign_future", 5)]
    [InlineData("OnlineProcessItem/Tier2", "online_locked", 30)]
    [InlineData("OnlineProcessItem/Tier0", "online_claimed", 0)]
    public void ACardOrTierThatCannotBeClaimedNowSaysWhy(string control, string key, int number)
    {
        using var h = new GameHarness();
        // Day 1 is signed, 16 minutes are played and the 5-minute tier is taken, so each control
        // in the rows above has its own reason to refuse.
        h.Player.SignData.RecordSign(1);
        h.Player.SignData.OnlineTime = 16 * 60;
        h.Player.SignData.OnlineRewardGet.Add(5);
        var money = h.Player.Money;
        h.Click(Page + "welfareBtn");

        h.Click(View + control);

        var lang = Game.Ui.LocalizationManager.Instance!;
        // The locked-tier text takes two numbers, the minutes needed and the 16 played. Other
        // texts take the row's number, and 0 marks a text without one.
        var why = key == "online_locked" ? lang.GetStringFormat(key, number, 16) : number > 0 ? lang.GetStringFormat(key, number) : lang.GetString(key);
        Assert.Equal(why, h.Toast());
        Assert.Equal(SignView.ViewName, h.Current());
        Assert.Equal(money, h.Player.Money);
    }
}

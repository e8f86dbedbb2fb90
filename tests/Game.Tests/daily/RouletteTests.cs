/*
 * Tests the wheel at three levels: the spin's motion alone, the record's periods and weights in a
 * small player world, and whole spins on the main scene. A press on Go uses up a spin and saves
 * the chosen prize as pending before the wheel turns; the dialog opens when the wheel stops, and a
 * claim pays the prize and sets the pending value back to -1. Until then the prize is offered
 * again, also after a restart, as long as its period lasts. Spins come back at the start of a
 * period, judged by day and hour together.
 */
using Engine;
using Game.Daily.Roulette;
using Game.Daily.Tasks;
using Game.Player;
using Game.Player.Records;
using Game.Tables;
using Game.Tests.Harness;
using Game.Tests.Player;
using static Game.Tests.Daily.DailyViews;

namespace Game.Tests.Daily;

public sealed class RouletteTests
{
    private const string View = RouletteView.ViewName;
    private static readonly string Go = In(View, "Panel/Body/GoBtn");

    public static TheoryData<int, float> SectorsAndStartAngles()
    {
        var cases = new TheoryData<int, float>();
        for (var sector = 0; sector < 8; sector++)
        {
            // From rest at zero, and from a turned wheel halfway into another sector.
            cases.Add(sector, 0f);
            // Sector 0 starts from 337.5 degrees and sector 7 from 22.5, so the start is never a
            // resting angle, which is a multiple of 45.
            cases.Add(sector, (7 - sector) * 45f + 22.5f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SectorsAndStartAngles))]
    public void TheWheelSpeedsUpSlowsDownAndStopsWithTheChosenSectorUnderThePointer(int sector, float start)
    {
        var spin = new RouletteSpin();
        spin.Begin(start, sector);
        var steps = new List<float>();
        var last = start;
        // Step returns true on the frame that ends the spin, so that last movement is not in the
        // list. Frame 100 lasts half a second to imitate a stall, and the limit of 1000 frames
        // keeps a spin that never ends from hanging the test.
        for (var frame = 0; frame < 1000 && !spin.Step(frame == 100 ? 0.5f : 1f / 60f); frame++)
        {
            steps.Add(spin.Angle - last);
            last = spin.Angle;
        }

        Assert.Equal(RouletteView.State.Stop, spin.State);
        // The spin ends on the plain resting angle, without the turns made on the way: sector 2
        // rests at 90.
        Assert.Equal(sector * 45f, spin.Angle);
        // The sector's place on the wheel and the wheel's turn must cancel out to whole turns. The
        // remainder is taken twice because % keeps the sign in C#: -90 becomes 270 instead of
        // staying negative.
        Assert.Equal(0f, ((RouletteViewBuilder.SectorAngle(sector) + spin.Angle) % 360f + 360f) % 360f);
        // Eased both ways, and a stalled frame moves the wheel no further than a normal long frame would.
        Assert.True(steps.Max() <= spin.MaxSpeed * RouletteSpin.MaxStep + 0.01f);
        // The first and last recorded movements are under a quarter of the fastest, which a wheel
        // that started or stopped abruptly would not pass.
        Assert.True(steps[0] < steps.Max() / 4f && steps[^1] < steps.Max() / 4f);
        Assert.InRange(steps.Count / 60f, 2.5f, 6f);
    }

    [Fact]
    public void ThePickFollowsTheWeights()
    {
        // Loads the shipped table, so the test covers the weights players really get.
        using var world = new PlayerTestWorld(new DateTime(2026, 3, 2, 10, 0, 0), ("Roulette", File.ReadAllText(Path.Combine(GameHarness.DataRoot, "Config", "Roulette.json"))));
        world.Boot();
        var table = TableManager.GetTable<RouletteTbl>()!;
        const int picks = 100_000;
        var counts = new Dictionary<RouletteConfig, int>();
        for (var i = 0; i < picks; i++)
        {
            var row = table.Random();
            counts[row] = counts.GetValueOrDefault(row) + 1;
        }

        var total = table.list.Sum(r => r.weight);
        foreach (var row in table.list)
        {
            // Seeded, so the run is the same every time; 0.01 is more than six standard deviations for every row.
            Assert.Equal((double)row.weight / total, (double)counts.GetValueOrDefault(row) / picks, 0.01);
        }
    }

    /// <summary>
    /// The rows put the period starts at 0:00, 12:00 and 18:00. From 13:00 to 12:30 the next day
    /// the hour falls in the same period, yet the day differs, so the spins return; in the last two
    /// rows the clock runs backwards, and they must not.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 00:00:05", "2026-03-02 11:59:59", false)]
    [InlineData("2026-03-02 00:00:05", "2026-03-02 12:00:00", true)]
    [InlineData("2026-03-02 12:00:00", "2026-03-02 17:59:59", false)]
    [InlineData("2026-03-02 12:30:00", "2026-03-02 18:00:00", true)]
    [InlineData("2026-03-02 18:00:00", "2026-03-02 23:59:59", false)]
    [InlineData("2026-03-02 23:59:59", "2026-03-03 00:00:00", true)]
    [InlineData("2026-03-02 09:00:00", "2026-03-03 11:00:00", true)]
    [InlineData("2026-03-02 13:00:00", "2026-03-03 12:30:00", true)]
    [InlineData("2026-03-02 12:00:00", "2026-03-02 10:00:00", false)]
    [InlineData("2026-03-02 12:00:00", "2026-03-01 13:00:00", false)]
    public void SpinsComeBackAtTheStartOfEachPeriod(string spunAt, string later, bool reset)
    {
        using var world = new PlayerTestWorld(DateTime.Parse(spunAt, System.Globalization.CultureInfo.InvariantCulture));
        var roulette = world.Boot().RouletteData;
        // Five of the 12 spins are used and the advert mark at 3 is gone, so without a reset 7
        // spins and the marks 6 and 9 remain.
        roulette.TodayCount = 5;
        roulette.AdCountList.Remove(3);

        world.Clock.Now = DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture);

        // Nothing is called between moving the clock and this read, so the new period has to be
        // noticed by the reading itself.
        Assert.Equal(reset ? 12 : 7, roulette.LeaveCount);
        Assert.Equal(reset ? [3, 6, 9] : [6, 9], roulette.AdCountList);
    }

    [Fact]
    public void AClockSetBackWhileTheGameRunsGivesNoSpinsAndTheNextMorningDoes()
    {
        using var h = new GameHarness(now: new DateTime(2026, 3, 2, 12, 0, 0));
        h.Player.RouletteData.TodayCount = 12;
        h.Tick(0.5f);

        // 10:00 belongs to the morning period, which differs from the one stored at noon. A rule
        // that only compared periods for being different would hand out 12 spins here.
        h.Clock.Now = new DateTime(2026, 3, 2, 10, 0, 0);
        h.Tick(0.5f);
        Assert.Equal(0, h.Player.RouletteData.LeaveCount);
        Assert.False(h.Shown(Page + "RouletteBtn/RoulettleImageRed"));

        // The hour is again before noon, but the day is later, and that is enough for a reset.
        h.Clock.Now = new DateTime(2026, 3, 3, 10, 0, 0);
        h.Tick(0.5f);
        Assert.Equal(12, h.Player.RouletteData.LeaveCount);
        Assert.True(h.Shown(Page + "RouletteBtn/RoulettleImageRed"));
    }

    // A record from before the period kept its date: dated by its last save, so the spins used stay used today.
    [Theory]
    [InlineData("2026-03-02 13:00:00", "2026-03-02 17:00:00", 0)]
    [InlineData("2026-03-02 13:00:00", "2026-03-03 13:00:00", 12)]
    [InlineData("2026-03-02 01:00:00", "2026-03-02 11:00:00", 0)]
    public void AnOldSaveKeepsItsSpinsUntilTheNextPeriod(string savedAt, string loadedAt, int left)
    {
        var at = (string t) => DateTime.Parse(t, System.Globalization.CultureInfo.InvariantCulture);
        using var world = new PlayerTestWorld(at(loadedAt));
        // The last save's time is given in both fields, since the missing reset day has to be
        // worked out from the record itself.
        var record = new PlayerData { EndTime = at(savedAt).Ticks, LoginDateTime = savedAt };
        record.RouletteData.TodayCount = 12;
        // The latest period start not after the save: 13:00 gives 12 and 01:00 gives 0.
        record.RouletteData.LastResetHour = RouletteData.Hours.Last(h => h <= at(savedAt).Hour);
        var json = System.Text.Json.Nodes.JsonNode.Parse(Json.ToJson(record))!.AsObject();
        // Taking the field out of the JSON gives the record its old shape. The assert makes sure
        // that the field was there, because otherwise the test would load a normal record and
        // prove nothing.
        Assert.True(json["RouletteData"]!.AsObject().Remove(nameof(RouletteData.LastResetDay)));
        world.StoreRecord(Json.FromJson<PlayerData>(json.ToJsonString()));

        Assert.Equal(left, world.Boot().RouletteData.LeaveCount);
    }

    [Fact]
    public void AFreeSpinFromTheMainPagePaysItsPrizeOnceAndCountsTheTask()
    {
        using var h = new GameHarness();
        h.Click(Page + "RouletteBtn");
        Assert.Equal(View, CurrentView);
        Assert.True(h.Shown(In(View, "Panel/Body/FreeObj")));

        h.Click(Go);
        h.Click(Go);
        // The prize is already chosen and saved while the wheel has only begun to turn, so the
        // spin's outcome does not depend on the animation finishing.
        var pending = h.Player.RouletteData.PendingPrize;
        Assert.InRange(pending, 0, 7);
        Assert.Equal(pending, h.SavedPlayer().RouletteData.PendingPrize);
        Assert.Equal(RouletteView.State.Start, h.Get<RouletteView>("Main/" + View).CurrentState);
        Assert.True(h.Shown(In(View, "BigMask")));
        // The second press meets the wheel turning: the button is grey and the press says so.
        Assert.False(h.Get<Engine.UI.Button>(Go).Interactable);
        Assert.Equal(Text("roulette_spinning"), Toast);

        // Longer than a spin, which takes at most about 6 s, so the wheel has stopped and the
        // dialog is open.
        h.Tick(8f);

        var prize = TableManager.GetTable<RouletteTbl>()!.list[pending];
        Assert.Equal(DialogOf(prize), CurrentView);
        Assert.Equal(1, h.Player.RouletteData.TodayCount);
        // Opening the dialog does not settle the prize; it stays pending until the claim.
        Assert.Equal(pending, h.SavedPlayer().RouletteData.PendingPrize);
        Assert.All(RouletteTasks(h), t => Assert.Equal(1, t.Count));
        Assert.Equal(prize.index * 45f, h.Get<RouletteView>("Main/" + View).Wheel.Rotation);

        // Read just before the claim, so that money earned during the spin is not taken for part
        // of the prize.
        var paid = Paid(h, prize);
        Claim(h, prize);
        Assert.Equal(paid + prize.count, Paid(h, prize), 4);
        Assert.Equal(-1, h.SavedPlayer().RouletteData.PendingPrize);
        Assert.Equal(View, CurrentView);
        // The task was counted by the spin, and the claim must not count it a second time.
        Assert.All(RouletteTasks(h), t => Assert.Equal(1, t.Count));
    }

    [Fact]
    public void APrizeWhoseDialogWasShowingWhenTheGameClosedIsOfferedAgainAndPaidOnce()
    {
        string saved;
        RouletteConfig prize;
        using (var h = new GameHarness())
        {
            h.Click(Page + "RouletteBtn");
            h.Click(Go);
            h.Tick(8f);
            // The pending value is a position in the table's list, and the row is kept because
            // this game is disposed before the prize is checked.
            prize = TableManager.GetTable<RouletteTbl>()!.list[h.Player.RouletteData.PendingPrize];
            Assert.Equal(DialogOf(prize), CurrentView);
            saved = h.SavedRecord();
        }

        using var next = new GameHarness(beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));
        Assert.Contains(DialogOf(prize), next.OpenedViews);
        // The harness starts on the uncovered main page; the wheel offers the prize again.
        next.Click(Page + "RouletteBtn");
        Assert.Equal(DialogOf(prize), CurrentView);

        // Declined for now: back on the wheel, not offered again at once, kept in the save. (The close button shows
        // once the dialog's feed advert has had its time.)
        next.Tick(6f);
        next.Click(In(DialogOf(prize), "Panel/CloseBtn"));
        Assert.Equal(View, CurrentView);
        Assert.Equal(prize.index, next.SavedPlayer().RouletteData.PendingPrize);

        // Closing the wheel and opening it again is what brings the declined prize back.
        next.Click(In(View, "Panel/CloseBtn"));
        next.Click(Page + "RouletteBtn");
        Assert.Equal(DialogOf(prize), CurrentView);
        var paid = Paid(next, prize);
        Claim(next, prize);

        Assert.Equal(paid + prize.count, Paid(next, prize), 4);
        Assert.Equal(-1, next.SavedPlayer().RouletteData.PendingPrize);
        // Being offered the prize three times is still one spin, for the count as well as for the
        // tasks.
        Assert.Equal(1, next.Player.RouletteData.TodayCount);
        Assert.All(RouletteTasks(next), t => Assert.Equal(1, t.Count));
    }

    [Fact]
    public void ADeclinedPrizeIsOfferedAgainByGoUntilPaidAndGoesWithItsPeriod()
    {
        using var h = new GameHarness();
        h.Click(Page + "RouletteBtn");
        h.Click(Go);
        h.Tick(8f);
        var pending = h.Player.RouletteData.PendingPrize;
        var prize = TableManager.GetTable<RouletteTbl>()!.list[pending];
        Decline(h, prize);

        // Go offers the same prize again instead of drawing a new one over it.
        h.Click(Go);
        Assert.Equal(DialogOf(prize), CurrentView);
        // The wheel stays at rest and the count stays at 1, so this press has used no spin.
        Assert.Equal(RouletteView.State.Stop, h.Get<RouletteView>("Main/" + View).CurrentState);
        Assert.Equal((pending, 1), (h.SavedPlayer().RouletteData.PendingPrize, h.Player.RouletteData.TodayCount));
        var paid = Paid(h, prize);
        Claim(h, prize);
        Assert.Equal(paid + prize.count, Paid(h, prize), 4);
        Assert.Equal(-1, h.SavedPlayer().RouletteData.PendingPrize);

        // Declined again in a later spin, then the period ends: the next press spins afresh.
        h.Click(Go);
        h.Tick(8f);
        prize = TableManager.GetTable<RouletteTbl>()!.list[h.Player.RouletteData.PendingPrize];
        Decline(h, prize);
        // The prize lapses only if these three hours cross a period start, so the test relies on
        // the time at which the harness starts its clock.
        h.Clock.Advance(TimeSpan.FromHours(3));
        h.Click(Go);
        Assert.Equal(RouletteView.State.Start, h.Get<RouletteView>("Main/" + View).CurrentState);
        // The earlier spins went with their period and this press is the first of the new one;
        // without the reset the count would be 3.
        Assert.Equal(1, h.Player.RouletteData.TodayCount);
    }

    [Fact]
    public void AVideoUnlocksTheSpinButDoesNotSpin()
    {
        using var h = new GameHarness();
        // Three spins used meets the first advert mark, so the view offers a video instead of a
        // free spin.
        h.Player.RouletteData.TodayCount = 3;
        h.Click(Page + "RouletteBtn");
        Assert.True(h.Shown(In(View, "Panel/Body/AdObj")));

        h.Click(Go);
        Assert.Equal(1, h.VideoRequests());
        h.WatchVideo();
        // The video only removes the mark: the count is unchanged and the wheel is still.
        Assert.Equal(3, h.Player.RouletteData.TodayCount);
        Assert.Equal(RouletteView.State.Stop, h.Get<RouletteView>("Main/" + View).CurrentState);
        Assert.True(h.Shown(In(View, "Panel/Body/FreeObj")));
        // Three spins are free from here, the fourth to the sixth, before the next mark at 6.
        Assert.Equal(Text("roulette_left", 3), h.Label(In(View, "Panel/Body/FreeObj/FreeResidue")));

        h.Click(Go);
        // Still one request, so this press spun without asking for another video.
        Assert.Equal(1, h.VideoRequests());
        Assert.Equal(4, h.Player.RouletteData.TodayCount);
    }

    [Fact]
    public void TheLastSpinGreysTheButtonAndAFurtherPressSaysWhy()
    {
        using var h = new GameHarness();
        h.Player.RouletteData.TodayCount = 12;
        h.Click(Page + "RouletteBtn");
        h.Tick(0.2f);

        Assert.False(h.Get<Engine.UI.Button>(Go).Interactable);
        Assert.Equal("本时段剩余次数：0", h.Label(In(View, "Panel/Body/CountText")));
        Assert.False(h.Shown(Page + "RouletteBtn/RoulettleImageRed"));
        // The grey button must still take the press, because the toast is how the player learns
        // the reason.
        h.Click(Go);
        Assert.Equal(Text("roulette_nocount"), Toast);
        Assert.Equal(12, h.Player.RouletteData.TodayCount);
    }

    [Fact]
    public void ANewPeriodWhileTheWheelIsOpenLightsTheButtonAndTheCountAgain()
    {
        using var h = new GameHarness(now: new DateTime(2026, 3, 2, 11, 59, 58));
        h.Player.RouletteData.TodayCount = 12;
        h.Click(Page + "RouletteBtn");
        h.Tick(0.2f);
        Assert.False(h.Get<Engine.UI.Button>(Go).Interactable);

        // The noon boundary passes while the view stays open, so the button and the text must
        // refresh without the wheel being opened again.
        h.Clock.Now = new DateTime(2026, 3, 2, 12, 0, 1);
        h.Tick(1.2f);

        Assert.True(h.Get<Engine.UI.Button>(Go).Interactable);
        Assert.Equal("本时段剩余次数：12", h.Label(In(View, "Panel/Body/CountText")));
    }

    [Fact]
    public void APrizeDrawnWhenTheGameWasClosedMidSpinIsPaidAtTheNextStart()
    {
        string saved;
        int pending;
        using (var h = new GameHarness())
        {
            h.Click(Page + "RouletteBtn");
            h.Click(Go);
            // One second in, the wheel is still turning and no dialog has opened, so the saved
            // record is the one trace of the prize.
            h.Tick(1f);
            pending = h.Player.RouletteData.PendingPrize;
            saved = h.SavedRecord();
        }

        using var next = new GameHarness(beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));

        var prize = TableManager.GetTable<RouletteTbl>()!.list[pending];
        Assert.Contains(DialogOf(prize), next.OpenedViews);
        // The start offers the prize in its dialog but does not pay it by itself: it stays
        // pending, and the spin already used is not counted again.
        Assert.Equal(pending, next.SavedPlayer().RouletteData.PendingPrize);
        Assert.Equal(1, next.Player.RouletteData.TodayCount);
    }

    // What the prize adds to: money, energy or the boxes on the board and in its queue.
    private static float Paid(GameHarness h, RouletteConfig prize) => (RouletteRewardType)prize.rewardType switch
    {
        RouletteRewardType.RedPocket => h.Player.Money,
        RouletteRewardType.Energy => h.Player.Energy,
        _ => Game.Board.PackageItemContainer.Instance.Cells.Count(c => c.CurrentType == Game.Board.ItemType.Box) + Game.Board.PackageItemContainer.Instance.boxQueue.Count,
    };

    // The close button shows once the dialog's feed advert has had its time; the money dialog asks for a second press.
    private static void Decline(GameHarness h, RouletteConfig prize)
    {
        // The wait has to come first, since the close button cannot be pressed before it shows.
        h.Tick(6f);
        h.Click(In(DialogOf(prize), "Panel/CloseBtn"));
        if ((RouletteRewardType)prize.rewardType == RouletteRewardType.RedPocket)
        {
            h.Click(In(DialogOf(prize), "Panel/CloseBtn"));
        }
        Assert.Equal(View, CurrentView);
    }

    /// <summary>
    /// The money dialog pays through another button than the box and energy dialogs, so the path
    /// depends on the reward type.
    /// </summary>
    private static void Claim(GameHarness h, RouletteConfig prize) =>
        h.Click(In(DialogOf(prize), (RouletteRewardType)prize.rewardType == RouletteRewardType.RedPocket ? "Panel/Footer/GetBtn" : "Panel/Footer/FreeBtn"));

    /// <summary>
    /// Whatever is neither money nor a box counts as energy here, while Paid treats whatever is
    /// neither money nor energy as boxes. A new reward type therefore needs its own case in both.
    /// </summary>
    private static string DialogOf(RouletteConfig prize) => (RouletteRewardType)prize.rewardType switch
    {
        RouletteRewardType.RedPocket => "ui_getmoney",
        RouletteRewardType.Box => "ui_getAdBox",
        _ => "ui_getFreeEnergy",
    };

    private static List<TaskItemData> RouletteTasks(GameHarness h)
    {
        var rows = TableManager.GetTable<TaskTbl>()!.list.FindAll(c => c.taskType == (int)ETaskType.Roulette);
        // Assert.All passes on an empty list, so without this check the callers' task counts could
        // succeed with no roulette task in the table.
        Assert.NotEmpty(rows);
        return rows.ConvertAll(h.Player.TaskData.GetTask);
    }
}

/*
 * Drives the lottery from the button press to the paid prize, on the real board view. A press
 * takes the draws from the record and stores the drawn positions there as pending results; the
 * highlight then runs, a results view or reward dialog opens, and claiming pays and empties the
 * pending list. Because the results are saved at the press, a game closed halfway can show them at
 * its next start. Other tests look at single parts: the highlight's path, the weighted choice, the
 * luck rule and the event's countdown.
 */
using Game.Board;
using Game.Daily.Lottery;
using Game.Player;
using Game.Tables;
using Game.Tests.Board;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyViews;

namespace Game.Tests.Daily;

public sealed class LotteryTests
{
    private const string View = lotteryPage.ViewName;
    private const string Results = lotteryAchievePageView.ViewName;
    private static readonly string One = In(View, "Panel/Body/OneBtn");
    private static readonly string Ten = In(View, "Panel/Body/TenBtn");

    private static lotteryPage Board(GameHarness h) => h.Get<lotteryPage>("Main/" + View);

    /// <summary>
    /// The record is filled before the click, so the board opens with these numbers already in
    /// place. The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameHarness OpenBoard(int draws = 6, int doneToday = 0, DateTime? now = null)
    {
        var h = new GameHarness(now: now);
        h.Player.watchAdsAddLotteryTimes = draws;
        h.Player.todayFinishLotteryTimes = doneToday;
        h.Click(Page + "CashLotteryBtn");
        return h;
    }

    /// <summary>
    /// One case for each item on the board, by its zero-based position.
    /// </summary>
    public static TheoryData<int> Positions => [.. Enumerable.Range(0, lotteryCenterView.Count)];

    [Theory]
    [MemberData(nameof(Positions))]
    public void TheHighlightRunsTwoTurnsAndStopsOnTheDrawnPrize(int position)
    {
        using var h = OpenBoard();
        var center = Board(h).Center;
        center.isLotteryOneTime = true;
        int? reported = null;
        var lit = new List<int>();

        // The target counts steps, not items: position 3 is 24 + 3 = 27 steps, and 27 % 12 brings
        // the highlight back to item 3. The callback must report the bare position.
        center.beginChosenResultItemAnimationWithResultLocation(lotteryPage.FullTurns + position, p => reported = p);
        var frames = 0;
        // The limit ends the loop if the animation never reports; the position check below then
        // fails on null instead of the test hanging.
        for (; reported == null && frames < 2000; frames++)
        {
            // Every fiftieth frame, the first included, lasts 0.4 s. That is longer than a step
            // takes, so an animation that jumped ahead to catch up would leave gaps in the
            // recorded path.
            h.Frames(1, frames % 50 == 0 ? 0.4f : GameHarness.FrameTime);
            var on = center.Items.FindIndex(i => i.Chosen.ActiveSelf);
            // Only changes are recorded, since the same item stays lit for several frames.
            if (lit.Count == 0 || lit[^1] != on)
            {
                lit.Add(on);
            }
        }

        Assert.Equal(position, reported);
        Assert.Equal([position], center.Items.Select((item, i) => (item, i)).Where(x => x.item.Selected.ActiveSelf).Select(x => x.i));
        // One item at a time, in board order, even across slow frames.
        Assert.Equal(Enumerable.Range(1, lotteryPage.FullTurns + position).Select(s => s % 12), lit);
        // A single draw slows from 0.03 s towards 0.23 s a step: about 3.3 s to 3.6 s for 24 to 35 steps.
        Assert.InRange(frames * GameHarness.FrameTime, 2.5f, 5f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    public void APrizeIsDrawnByItsWholeWeightAndAZeroWeightIsNeverDrawn(int r, int position)
    {
        using var h = OpenBoard();
        var rows = Board(h).Center.savelotteryItemConfigList;
        for (var i = 0; i < rows.Count; i++)
        {
            // The weights count as whole numbers, so 5.7 is 5 and the total is 10: r from 0 to 4
            // gives position 0 and r from 5 to 9 gives position 2. With the fraction kept, r = 5
            // would still fall to position 0, and with a loose comparison it would stop at the
            // zero weight of position 1.
            rows[i] = new lotteryWithDrawConfig { id = i + 1, type = 2, minRatio = i switch { 0 => 5.7f, 2 => 5f, _ => 0f } };
        }

        Assert.Equal(position, Board(h).findRandomNumberIsWhiceListJson(r));
    }

    [Fact]
    public void EachShippedPrizeComesOutWithTheShareOfItsWeight()
    {
        using var h = OpenBoard();
        var page = Board(h);
        // The expected shares use the same whole-number weights as the draw.
        var weights = page.Center.savelotteryItemConfigList.Select(r => (int)r.minRatio).ToList();
        var sum = weights.Sum();
        const int draws = 400_000;
        var counts = new int[weights.Count];
        for (var i = 0; i < draws; i++)
        {
            // The page returns a step target with the full turns included; without them it is the
            // position in the table.
            counts[page.randomLottoryIndex() - lotteryPage.FullTurns]++;
        }

        for (var i = 0; i < weights.Count; i++)
        {
            var p = (double)weights[i] / sum;
            // Five standard deviations of a binomial share: a wrong rule (one draw of 927 off) is far outside.
            var sd = Math.Sqrt(p * (1 - p) / draws);
            // For a zero weight both p and the deviation are 0, so the band is only 1e-9 wide and
            // a single such draw, a share of 0.0000025, already fails.
            Assert.InRange((double)counts[i] / draws, p - 5 * sd - 1e-9, p + 5 * sd + 1e-9);
        }
    }

    // Draws available, draws made today, the button pressed: draws made and available after, the buttons' state, and
    // what a refused press says (the key and its first number; the ten draw's shortfall follows from the rest).
    [Theory]
    [InlineData(9, 0, 10, 0, 9, true, false, "lottery_needDraws")]
    [InlineData(10, 0, 10, 10, 0, false, false, null)]
    [InlineData(20, 61, 10, 61, 20, true, false, "lottery_dailyLeft")]
    [InlineData(20, 61, 1, 62, 19, true, false, null)]
    [InlineData(20, 60, 10, 70, 10, false, false, null)]
    [InlineData(20, 70, 1, 70, 20, false, false, "lottery_dailyLeft")]
    public void DrawsArePaidFromTheEarnedOnesUpToSeventyADayAndAButtonIsLitOnlyWhenItCanDraw(int draws, int doneToday, int press, int doneAfter, int drawsAfter, bool oneOn, bool tenOn, string? refusal)
    {
        using var h = OpenBoard(draws, doneToday);

        h.Click(press == 1 ? One : Ten);
        // With 9 draws and a press for ten the text gets 9, 10 and the shortfall 1; with 61 done
        // today it gets the 9 that are left. Null means the press was accepted and no toast may
        // show.
        var why = refusal switch
        {
            "lottery_needDraws" => Text(refusal, draws, press, press - draws),
            "lottery_dailyLeft" => Text(refusal, 70 - doneToday),
            _ => null,
        };
        Assert.Equal(why, Toast);
        // Checked right after the press, before the highlight has run: draws are paid at once, and
        // a refused press changes neither number.
        Assert.Equal((doneAfter, drawsAfter), (h.Player.todayFinishLotteryTimes, h.Player.watchAdsAddLotteryTimes));
        Assert.Equal((doneAfter, drawsAfter), (h.SavedPlayer().todayFinishLotteryTimes, h.SavedPlayer().watchAdsAddLotteryTimes));
        h.Tick(60f);
        // An accepted draw ends in a results view or a dialog, sometimes with another view under
        // it, so up to three are closed to get back to the board. After a refused press the board
        // is still current and nothing is closed.
        for (var i = 0; i < 3 && CurrentView != View; i++)
        {
            Game.Ui.UIManager.Instance!.CloseUI(null);
        }

        Assert.Equal(View, CurrentView);
        // Both limits count: after 70 draws today both buttons are off even with 10 or 20 earned
        // draws left, and with 62 done the single draw is on but the ten draw is not.
        Assert.Equal((oneOn, tenOn), (h.Get<Engine.UI.Button>(One).Interactable, h.Get<Engine.UI.Button>(Ten).Interactable));
        Assert.Equal(string.Format("每天可抽奖70次，今日剩余：{0}/70", 70 - doneAfter), h.Label(In(View, "Panel/Body/DailyText")));
    }

    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(39, 5, 44)]
    [InlineData(40, 5, 42)]
    [InlineData(45, 10, 50)]
    [InlineData(61, 9, 64)]
    [InlineData(80, 2, 80)]
    [InlineData(81, 8, 83)]
    [InlineData(93, 10, 95)]
    [InlineData(95, 20, 96)]
    [InlineData(96, 10, 96)]
    [InlineData(99, 10, 96)]
    public void LuckyPointsCountForLessTheLuckierThePlayerAlreadyIs(int value, int points, int after)
    {
        // The value before adding sets the rate, and fractions are dropped: 39 + 5 counts in full
        // and gives 44, 40 + 5 adds half of 5, so 2, 61 + 9 adds a third, so 3, and 81 + 8 adds a
        // quarter, so 2. The result stops at 96, which also brings a stored 99 down.
        Assert.Equal(after, LuckyValue.Add(value, points));
    }

    [Fact]
    public void ATenDrawShowsItsResultsAndTheClaimPaysMoneyBoxesAndLuckOnceWithBoxesQueuedOnAFullBoard()
    {
        using var h = OpenBoard(draws: 10);
        // A gun in every cell leaves no room on the board, so boxes that are won must go to the
        // queue, where they can be counted.
        h.SetGuns(Enumerable.Range(0, h.Grid().Cells.Length).Select(i => (i, 1 + i % 5)).ToArray());
        h.Click(Ten);
        // Copied, because the claim empties the pending list while the drawn positions are still
        // needed for the checks.
        var drawn = h.Player.lotteryPendingResults.ToList();
        Assert.Equal(10, drawn.Count);
        Assert.Equal(drawn, h.SavedPlayer().lotteryPendingResults);
        h.Tick(12f);

        Assert.Equal(Results, CurrentView);
        var rows = TableManager.GetTable<lotteryWithDrawTbl>()!.list;
        // A pending result is a position in the table's list, not a row's id.
        var prizes = drawn.ConvertAll(p => rows[p]);
        var shown = h.Find(In(Results, "Panel/Body/Results")).Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(prizes.ConvertAll(lotteryItem.LabelOf), shown.Select(c => c.FindChild("Label")!.GetComponent<Engine.UI.Text>()!.Value));

        var queued = PackageItemContainer.Instance.boxQueue.Count;
        var claim = h.Get<lotteryAchievePageView>("Main/" + Results);
        // The second call stands for a double press; it must pay nothing, so the sums below hold
        // for one claim.
        claim.OnClickClaim();
        claim.OnClickClaim();

        Assert.Equal(prizes.Where(p => p.type == 2).Sum(p => p.count), LotteryMoney(h), 4);
        Assert.Equal(queued + prizes.Where(p => p.type == 3).Sum(p => (int)p.count), PackageItemContainer.Instance.boxQueue.Count);
        // The luck points are summed first and added in one step. Adding them prize by prize could
        // give another value, because the rate falls as the luck rises.
        Assert.Equal(LuckyValue.Add(0, prizes.Where(p => p.type == 4).Sum(p => (int)p.count)), h.Player.luckilyLotteryValue);
        Assert.Empty(h.SavedPlayer().lotteryPendingResults);
        Assert.Equal(View, CurrentView);
    }

    [Fact]
    public void ASingleMoneyPrizeGoesStraightToTheRewardDialog()
    {
        using var h = OpenBoard();
        var board = Board(h);
        var rows = board.Center.savelotteryItemConfigList;
        for (var i = 0; i < rows.Count; i++)
        {
            // Only position 3 has any weight, so the draw is certain to land on the one money
            // prize.
            rows[i] = new lotteryWithDrawConfig { id = i + 1, type = i == 3 ? 2 : 4, count = 0.05f, minRatio = i == 3 ? 1f : 0f };
        }
        h.Click(One);
        h.Tick(6f);

        Assert.Equal("ui_getmoney", CurrentView);
        // The prize stays pending while its dialog is open and leaves the record only with the
        // claim, so closing the game here would not lose it.
        Assert.Equal([3], h.SavedPlayer().lotteryPendingResults);
        h.Click(In("ui_getmoney", "Panel/Footer/GetBtn"));
        Assert.Equal(TableManager.GetTable<lotteryWithDrawTbl>()!.list[3].count, LotteryMoney(h), 4);
        Assert.Empty(h.SavedPlayer().lotteryPendingResults);
    }

    // Kill money keeps coming while the test waits, so the lottery's credits are read from the money records.
    private static float LotteryMoney(GameHarness h) =>
        h.Player.RedRecordList.Where(r => r.RedPocketType == (int)EGetMoneyType.lottery).Sum(r => r.Rmb);

    [Fact]
    public void DrawsMadeWhenTheGameWasClosedMidDrawAreShownAtTheNextStart()
    {
        string saved;
        List<int> drawn;
        using (var h = OpenBoard(draws: 10))
        {
            h.Click(Ten);
            // One second is too short for the highlight to finish, so the saved record holds draws
            // that were paid for but never shown.
            h.Tick(1f);
            drawn = h.Player.lotteryPendingResults.ToList();
            saved = h.SavedRecord();
        }

        // The record is stored before the start, so the second game loads it as its own save.
        using var next = new GameHarness(beforeStart: g => g.Prefs.SetString(DataManager.PlayerKey, saved));

        Assert.Contains(Results, next.OpenedViews);
        // The ten draws stay spent; what the next start gives back is their results, in the same
        // order.
        Assert.Equal(0, next.Player.watchAdsAddLotteryTimes);
        Assert.Equal(drawn, next.Player.lotteryPendingResults);
    }

    [Fact]
    public void TheEventRunsForItsDaysFromTheFirstOpeningAndDrawsStayPossibleAfterIt()
    {
        using var h = OpenBoard();
        var started = h.Player.lotteryMoneryBeginTime;
        Assert.Equal((long)(Engine.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds, started);
        Assert.Equal(Game.Util.TimeUtils.GetHMSCountDownTime(7 * 86400), h.Label(In(View, "Panel/Body/CountdownPill/CountdownText")));

        // One second past the seven days, so the check does not sit on the boundary itself.
        h.Clock.Advance(TimeSpan.FromDays(7) + TimeSpan.FromSeconds(1));
        h.Frames(1);

        Assert.Equal(lotteryPage.EndedText, h.Label(In(View, "Panel/Body/CountdownPill/CountdownText")));
        // The start time becomes -1 once the event has ended, and the single draw that follows
        // must still work.
        Assert.Equal(-1, h.Player.lotteryMoneryBeginTime);
        h.Click(One);
        // The six draws, the new day's six (the days passed while the game ran), one used.
        Assert.Equal(6 + 6 - 1, h.Player.watchAdsAddLotteryTimes);
    }
}

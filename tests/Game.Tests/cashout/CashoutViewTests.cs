/*
 * Opens the cash-out views through the main scene, as a player would, and compares what they show
 * with the shipped tiers and texts. The tests set up the player's record first, since the views
 * take their figures from it, then click or tap and let a frame pass before reading the view.
 * Expected wording comes from the text table through DailyViews.Text, so a test fixes the key and
 * the numbers and not the sentence. Saved state is read back through SavedPlayer.
 */
using Game.Cashout;
using Game.Cashout.Ui;
using Game.Player;
using Game.Player.Records;
using Game.Tests.Daily;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Cashout;

/// <summary>The four cash-out views on the whole main scene, with the shipped tiers and texts.</summary>
public sealed class CashoutViewTests : IDisposable
{
    /// <summary>
    /// A new harness for each test, as xUnit creates the class anew, so changes to the player do
    /// not carry over.
    /// </summary>
    private readonly GameHarness _h = new();

    /// <summary>
    /// A bound account with money is the normal case; a test about something else changes it before
    /// it opens a view.
    /// </summary>
    public CashoutViewTests()
    {
        Player.BindWeChat = true;
        Player.Money = 100f;
    }

    public void Dispose() => _h.Dispose();

    private PlayerData Player => _h.Player;

    /// <summary>
    /// The cast doubles as a check: if another view is on top, the test fails here.
    /// </summary>
    private static T Current<T>() where T : UIBase => (T)UIManager.Instance!.CurrentUI!;

    private WithDrawView OpenWithdraw()
    {
        _h.Click(DailyViews.Page + "WithdrawBtn");
        return Current<WithDrawView>();
    }

    /// <summary>
    /// Taps the centre of an item through the input, for list entries reached as objects and not by
    /// a path, then runs one frame so that the views can react.
    /// </summary>
    private void Tap(Engine.Component item)
    {
        _h.Input.Tap(GameHarness.CenterOf(item.GameObject));
        _h.Frames(1);
    }

    [Fact]
    public void TheFirstUsableTierStartsSelectedAndUsedUpTiersAreGreyAndDead()
    {
        Player.WithDrawData.AddWithDraw(1);
        Player.WithDrawData.AddWithDraw(2);
        Player.AdCoin = 12;

        var view = OpenWithdraw();

        // Tiers is indexed from 0 while tier ids start at 1, so Tiers[0] is tier 1, and the
        // selection of 2 expected below is Tiers[1].
        var once = view.Tiers[0];
        Assert.Equal((false, DailyViews.Text("withdraw_left1", 0)), (once.CanClick, once.LeftCount.Value));
        Assert.Equal((true, DailyViews.Text("withdraw_left", 1)), (view.Tiers[1].CanClick, view.Tiers[1].LeftCount.Value));
        Assert.Equal(DailyViews.Text("withdraw_left1", -1), view.Tiers[6].LeftCount.Value);
        Assert.Equal(2, view.GetCurSelect());
        Assert.Equal(DailyViews.Text("withdraw_adCoin", 12, 20), view.LimitAdTxt.Value);
        Assert.Equal(("20", "12"), (view.NeedAdTxt.Value, view.MyAdTxt.Value));
        // A tap on a used-up tier must leave the selection where it was.
        Tap(once);
        Assert.Equal(2, view.GetCurSelect());

        // A higher tier while tier 2 is open names the tier still to finish, and what it will itself need.
        view.Switch(3, null);
        var third = Game.Tables.TableManager.GetTable<WithDrawTbl>()!.list.Single(r => r.id == 3);
        // The expected need is computed from the tier's row and the player's record, so it follows
        // the shipped table; the check for "0" below keeps the comparison from passing on an empty
        // figure.
        var need = Player.WithDrawData.GetCostAdCoin(third)!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.NotEqual("0", need);
        Assert.Equal((DailyViews.Text("withdraw_needPrior1", 0.5f), need), (view.LimitAdTxt.Value, view.NeedAdTxt.Value));

        // New totals while on show (a refused payout's, from the server) are shown at once, the selection kept.
        view.Switch(2, null);
        Player.AdCoin = 7;
        _h.Frames(1);
        Assert.Equal((2, "7", DailyViews.Text("withdraw_adCoin", 7, 20)), (view.GetCurSelect(), view.MyAdTxt.Value, view.LimitAdTxt.Value));
    }

    [Fact]
    public void EveryOpeningSelectsTheFirstTierThePlayerCanTake()
    {
        var view = OpenWithdraw();
        var first = view.GetCurSelect();
        var hint = view.LimitAdTxt.Value;
        // Moves the selection away from the default, so that the second opening has something to
        // reset.
        Tap(view.Tiers[1]);
        Assert.NotEqual(first, view.GetCurSelect());
        view.OnClickBack();
        _h.Frames(1);

        view = OpenWithdraw();

        Assert.Equal(first, view.GetCurSelect());
        // Exactly one tier is switched on, so the earlier choice has not stayed lit beside the new
        // one.
        Assert.Equal([first], view.Tiers.Where(t => t.IsOn).Select(t => t.GetId()));
        Assert.Equal(hint, view.LimitAdTxt.Value);
    }

    [Fact]
    public void WithEveryTierUsedUpNothingIsSelectedAndWithdrawAsksForATier()
    {
        foreach (var row in Game.Tables.TableManager.GetTable<WithDrawTbl>()!.list)
        {
            // A tier whose maxCount is zero or less is still taken once, so that no row is left
            // unused.
            for (var i = 0; i < Math.Max(row.maxCount, 1); i++)
            {
                Player.WithDrawData.AddWithDraw(row.id);
            }
        }

        var view = OpenWithdraw();
        // Zero stands for no selection; tier ids start at 1.
        Assert.Equal(0, view.GetCurSelect());
        _h.Click("Main/ui_withdraw/Panel/Footer/GetMoneyBtn");

        Assert.Equal(DailyViews.Text("choose_money"), DailyViews.Toast);
        // The tests take "id:withdraw" among the harness's errors as the mark of a withdrawal
        // request, so its absence means that nothing was sent.
        Assert.DoesNotContain("id:withdraw", _h.Errors);
    }

    [Fact]
    public void ASevenDayTierShowsTheProgrammeAndWithdrawSendsNothing()
    {
        Player.SevenGoalDatas.CurrentProgress = 40;
        var view = OpenWithdraw();

        Tap(view.SevenTiers[1]);

        // The second seven-day tier has id 11. The ids do not overlap with the ordinary tiers, so
        // one selection value serves both lists.
        Assert.Equal(11, view.GetCurSelect());
        Assert.Equal(DailyViews.Text("qrmb_7", 40, 250), view.LimitAdTxt.Value);
        // The two lists share one choice: picking a seven-day tier switches off the ordinary one
        // selected on opening.
        Assert.False(view.Tiers[0].IsOn);
        _h.Click("Main/ui_withdraw/Panel/Footer/GetMoneyBtn");
        Assert.DoesNotContain("id:withdraw", _h.Errors);
        Assert.Null(DailyViews.Toast);
    }

    [Fact]
    public void WithdrawWhileUnboundStartsTheHostLoginInstead()
    {
        // Undoes the constructor's binding before the view opens.
        Player.BindWeChat = false;
        OpenWithdraw();

        _h.Click("Main/ui_withdraw/Panel/Footer/GetMoneyBtn");

        Assert.Contains(_h.Host.Calls, c => c.Method == "wLogin");
        Assert.DoesNotContain("id:withdraw", _h.Errors);
    }

    [Fact]
    public void TheMarqueeStepsByWholeLinesRestingOnEachAndStartsOverAfterTheList()
    {
        var view = OpenWithdraw();
        view.MarqueeeSpeed = 61f;
        var start = view.Marquee.LocalPosition;
        const float Line = WithDrawView.EachNoticeWeight;

        // Resting on the first line, then half a second to slide to the next, and resting there.
        _h.Tick(WithDrawView.MarqueeRestSeconds - 0.1f);
        Assert.Equal(0f, view.MarqueeDistance);
        // Of these 0.6 seconds, 0.1 finishes the rest and 0.5 covers the slide, so the marquee has
        // moved exactly one line.
        _h.Tick(0.6f);
        Assert.Equal(Line, view.MarqueeDistance, 3);
        Assert.Equal(start.Y - Line, view.Marquee.LocalPosition.Y, 3);
        var rests = 0;
        var shown = new HashSet<float>();
        for (var t = 0; t < 60 * 300; t++)
        {
            _h.Frames(1);
            var d = view.MarqueeDistance;
            // A line counts as whole when the distance is exactly a multiple of the line height.
            // At 1.4 lines the rounding gives 1, the products differ, and the frame counts as
            // sliding.
            var whole = d == MathF.Round(d / Line) * Line;
            rests += whole ? 1 : 0;
            if (whole)
            {
                shown.Add(MathF.Round(d / Line));
            }
        }
        // Most of the time (the rest against the half second of each slide) a line shows whole, and every one of the 100 names comes round.
        Assert.True(rests > 60 * 300 * 0.75, "whole lines in " + rests + " of " + (60 * 300) + " frames");
        // The stops are counted by line number, so repeated rounds add nothing, and the first line
        // and its copy at the end make one stop together.
        Assert.Equal(100, shown.Count);
        Assert.Equal(100 + 1, view.Marquee.GameObject.Children.Count(c => c.ActiveSelf));
        // Every line names a winner and what they took out, and the line that follows the last repeats the first.
        var lines = view.Marquee.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Engine.UI.Text>()!.Value).ToList();
        Assert.All(lines, l => Assert.Matches("^.+ 刚刚提现了[0-9.]+元$", l));
        Assert.Equal(lines[0], lines[^1]);
    }

    [Fact]
    public void TheEarningsListShowsEveryMovementNewestFirstWithItsSignAndSource()
    {
        // Cleared so that the two records below are the whole list.
        Player.RedRecordList.Clear();
        Player.RedRecordList.Add(new RedPocketRecord { Time = "2026-03-01", Rmb = 0.3f, RedPocketType = (int)EGetMoneyType.Merge });
        Player.RedRecordList.Add(new RedPocketRecord { Time = "2026-03-02", Rmb = -5f, RedPocketType = (int)EGetMoneyType.WithDraw });

        UIEarningView.Open();
        _h.Frames(1);
        var lines = Current<UIEarningView>().Lines;

        // The records were added oldest first and are expected in reverse. A gain gets a plus sign
        // while a loss keeps its minus, and the source text's key ends in the number of the money
        // type: 10 for WithDraw, 12 for Merge.
        Assert.Equal(
            [("2026-03-02", DailyViews.Text("money_rule", "-5"), DailyViews.Text("redRecord_10")), ("2026-03-01", DailyViews.Text("money_rule", "+0.3"), DailyViews.Text("redRecord_12"))],
            lines.Select(l => (l.Time.Value, l.Money.Value, l.Type.Value)));
        _h.Click("Main/ui_earning/Panel/Footer/WithDrawRecordButton");
        Assert.IsType<WithDrawRecordView>(UIManager.Instance!.CurrentUI);
    }

    [Fact]
    public void TheRecordViewKeepsTheNewest50AndShowsThemNewestFirst()
    {
        // Creates t0 to t50, one more than is kept, so t0 must go and the list must run from t50
        // down to t1.
        for (var i = 0; i < 51; i++)
        {
            Player.WithDrawData.WithDrawRecordList.Add(new RedPocketRecord { Time = "t" + i, Rmb = -0.3f, RedPocketType = 10 });
        }

        WithDrawRecordView.Open();
        _h.Frames(1);

        var lines = Current<WithDrawRecordView>().Lines;
        Assert.Equal(Enumerable.Range(1, 50).Reverse().Select(i => "t" + i), lines.Select(l => l.Time.Value));
        Assert.Equal(DailyViews.Text("money_rule", "-0.3"), lines[0].Money.Value);
        // Read from the saved record, so the cut to 50 applies to the stored list and not just to
        // the lines shown.
        Assert.Equal(50, _h.SavedPlayer().WithDrawData.WithDrawRecordList.Count);
    }

    [Fact]
    public void TheUserCentreShowsThePlayerAndItsSwitchesDriveTheAudio()
    {
        Player.PlayerLevel = 7;
        _h.Click(DailyViews.Page + "head");
        var view = Current<UserCenterView>();
        _h.Frames(1);

        Assert.Equal((Player.NickName, DailyViews.Text("view_user_level", "7"), DailyViews.Text("money_rule", "100.00")),
            (view.Name.Value, view.Lv.Value, view.Money.Value));
        Assert.True(view.Center.ActiveSelf);
        Assert.Contains(_h.Host.Calls, c => c.Method == "showFeedAd");

        _h.Click("Main/ui_usercenter/Panel/Body/MusicRow/MusicToggle");
        // The sound was on, so the click switches it off: 1 is the stored value for off, matching
        // the False in the log line.
        Assert.Equal((1, true), (AudioManager.Instance!.GetSoundInfo(), view.MusicToggleBg.ActiveSelf));
        Assert.Contains("点击了音乐按钮False", _h.Logs.Infos);
        _h.Click("Main/ui_usercenter/Panel/Body/EffectRow/EffectToggle");
        Assert.Equal((1, true), (AudioManager.Instance.GetSoundEffectInfo(), view.EffectToggleleBg.ActiveSelf));

        // Shown again, the switches follow the audio service.
        UIManager.Instance!.CloseUI(null);
        UserCenterView.Open();
        // The same view object is read after reopening, so its switches must have been set again
        // from the audio service.
        Assert.Equal((false, false), (view.MusicToggle.IsOn, view.EffectToggle.IsOn));
        _h.Click("Main/ui_usercenter/Panel/Body/Center/MoneyBagBtn");
        Assert.IsType<UIEarningView>(UIManager.Instance.CurrentUI);
    }

    [Fact]
    public void TheHeadPictureIsChosenFromTheSetSavedAndShownOnTheMainPageToo()
    {
        Player.HeadName = "icon_head_3";
        _h.Click(DailyViews.Page + "head");
        // This path is both the picture that is checked and the button that opens the picker.
        const string Profile = "Main/ui_usercenter/Panel/Body/Profile/HeadFrame/Head";
        Assert.Equal("icon_head_3", _h.Get<Engine.UI.Image>(Profile).Sprite?.Name);

        _h.Click(Profile);
        // The mark sits on the current picture, number 3, before another is chosen.
        Assert.True(_h.Find("Main/ui_usercenter/HeadPicker/Panel/Mark3").ActiveSelf);
        _h.Click("Main/ui_usercenter/HeadPicker/Panel/icon_head_7");

        Assert.False(_h.Find("Main/ui_usercenter/HeadPicker").ActiveSelf);
        // Choosing saves at once; the test makes no save call of its own.
        Assert.Equal("icon_head_7", _h.SavedPlayer().HeadName);
        Assert.Equal("icon_head_7", _h.Get<Engine.UI.Image>(Profile).Sprite?.Name);
        Assert.Equal("icon_head_7", _h.Get<Engine.UI.Image>(DailyViews.Page + "head").Sprite?.Name);
    }
}

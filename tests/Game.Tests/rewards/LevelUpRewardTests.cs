/*
 * Tests the milestone screen, from the progress bar's formula to the rows' buttons. The view tests
 * load the same four rows as the LevelUpReward table, set the player's level before opening the
 * view, then tap plates directly on the row items. A claim goes on through the money dialog, and
 * only a watched video there records the milestone.
 */
using Engine;
using Game.Rewards;

namespace Game.Tests.Rewards;

public sealed class LevelUpRewardTests
{
    /// <summary>
    /// At level 15 these rows cover the cases: 5 and 10 are reached, 20 is not, and the last one,
    /// 30, is the cash row.
    /// </summary>
    private static readonly LevelUpRewardConfig[] s_rows =
    [
        new() { Level = 5, LevelUpRewardCount = 0.5f, Name = "a", Icon = "gun_5" },
        new() { Level = 10, LevelUpRewardCount = 1f, Name = "b", Icon = "gun_10" },
        new() { Level = 20, LevelUpRewardCount = 2f, Name = "c", Icon = "gun_20" },
        new() { Level = 30, LevelUpRewardCount = 10f, Name = "d", Icon = "gun_30" },
    ];

    /// <summary>
    /// The bar runs in straight pieces between milestones, not in proportion to the level. Level 3
    /// gets three fifths of the 0.025 due at 5, which is 0.015; 15 lies halfway between 10 and 20.
    /// From the last milestone on it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0.015f)]
    [InlineData(5, 0.025f)]
    [InlineData(15, 0.5005f)]
    [InlineData(20, 0.658f)]
    [InlineData(30, 1f)]
    [InlineData(45, 1f)]
    public void BarFollowsTheBestLevelAlongTheMilestones(int level, float bar)
    {
        Assert.Equal(bar, LevelUpRewardView.BarValue(level, [5, 10, 20, 30]), 4);
    }

    [Fact]
    public void ReachedMilestonesAreClaimedOnceThroughTheVideoClaim()
    {
        using var r = new RewardWorld(("LevelUpReward", Json.ToJson(s_rows.ToList())));
        r.W.Player.Level = 15;
        var before = r.W.Player.Money;
        r.Open(LevelUpRewardView.ViewName);
        var view = (LevelUpRewardView)r.Ui.CurrentUI!;
        Assert.Equal(0.5005f, view.Slider!.Value, 4);
        Assert.Equal(["GetBtn", "GetBtn", "NoreachBtn", "CashBtn"], view.Items.Select(State));

        r.W.Input.Tap(view.Items[1].GetBtn!.GameObject);
        Assert.Equal(GetMoneyView.ViewName, r.Current);
        r.W.Tick(1.6f);
        r.ClickAndWatch("Panel/Footer/AdGetBtn");

        Assert.Equal(before + 1f, r.W.Player.Money, 4);
        // The record keeps the milestone's level, 10, not its row index or its amount.
        Assert.Equal([10], r.W.Player.LevelUpRewardData.RewardRecords);
        Assert.Equal(LevelUpRewardView.ViewName, r.Current);
        Assert.Equal(["GetBtn", "FinishedBtn", "NoreachBtn", "CashBtn"], view.Items.Select(State));
    }

    [Fact]
    public void ClosingTheClaimDialogLeavesTheMilestoneClaimableAndTheGreyedCashRowSaysWhatItNeeds()
    {
        using var r = new RewardWorld(("LevelUpReward", Json.ToJson(s_rows.ToList())));
        r.W.Player.Level = 25;
        r.Open(LevelUpRewardView.ViewName);
        var view = (LevelUpRewardView)r.Ui.CurrentUI!;

        r.W.Input.Tap(view.Items[0].GetBtn!.GameObject);
        // The dialog's close button appears only after the delay, and its first press merely
        // warns, hence the tick and the two clicks.
        r.W.Tick(1.6f);
        r.Click("Panel/CloseBtn");
        r.Click("Panel/CloseBtn");
        r.W.Input.Tap(view.Items[3].CashBtn!.GameObject);

        Assert.Empty(r.W.Player.LevelUpRewardData.RewardRecords);
        Assert.Equal("GetBtn", State(view.Items[0]));
        // The tap on the greyed button must still be answered: this toast replaces the close
        // warning shown before it.
        Assert.Equal(r.W.Text("lv_rewardNotEnough", 30), r.W.Toast);
        // Below its level the cash row is greyed and names the level, not a ready-looking "立即提现".
        Assert.False(view.Items[3].CashBtn!.Interactable);
        Assert.Equal(r.W.Text("lv_cashAt", 30), view.Items[3].CashText.Value);
    }

    [Fact]
    public void TheGreyPlatesOfARowNotReachedAndOfAClaimedOneSayWhyWhenPressed()
    {
        using var r = new RewardWorld(("LevelUpReward", Json.ToJson(s_rows.ToList())));
        r.W.Player.Level = 15;
        // Marked as claimed before the view opens, so the first row is built with its finished
        // plate.
        r.W.Player.LevelUpRewardData.RewardRecords.Add(5);
        r.Open(LevelUpRewardView.ViewName);
        var view = (LevelUpRewardView)r.Ui.CurrentUI!;

        r.W.Input.Tap(view.Items[2].NoreachBtn!);
        Assert.Equal(r.W.Text("lv_rewardNotEnough", 20), r.W.Toast);
        r.W.Input.Tap(view.Items[0].FinishedBtn!);
        Assert.Equal(r.W.Text("lv_rewardClaimed"), r.W.Toast);
        Assert.Equal([5], r.W.Player.LevelUpRewardData.RewardRecords);
    }

    [Fact]
    public void AReachedCashRowIsReadyAndLeadsToTheWithdrawalScreen()
    {
        using var r = new RewardWorld(("LevelUpReward", Json.ToJson(s_rows.ToList())));
        r.W.Player.Level = 30;
        r.Open(LevelUpRewardView.ViewName);
        var view = (LevelUpRewardView)r.Ui.CurrentUI!;
        var cash = view.Items[3].CashBtn!;

        Assert.Equal(r.W.Text("lv_current", 30), view.LevelText!.Value);
        Assert.True(cash.Interactable);
        r.W.Input.Tap(cash.GameObject);

        // The withdrawal screen is not built in this world: the request for it is what shows.
        Assert.Contains("ui not exist : ui_withdraw", r.W.Logs.Errors);
        Assert.Null(r.W.Toast);
    }

    /// <summary>
    /// Single throws unless exactly one of the four plates is active, so each call also checks that
    /// a row never shows two or none. ActiveSelf ignores the parents, so only the row's own switch
    /// counts.
    /// </summary>
    private static string State(LevelUpRewardItem item) =>
        new[] { item.CashBtn!.GameObject, item.GetBtn!.GameObject, item.FinishedBtn!, item.NoreachBtn! }.Single(o => o.ActiveSelf).Name;
}

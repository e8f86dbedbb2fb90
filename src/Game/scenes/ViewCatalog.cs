using Game.Battle;
using Game.Cashout.Ui;
using Game.Daily.Benefits;
using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Player;
using Game.Rewards;
using Game.Ui;

namespace Game.Scenes;

/// <summary>
/// Every view of the main scene, one line per view with sample opening arguments; each feature adds its own line.
/// The samples drive the --view preview of the desktop and the test that opens every view.
/// </summary>
public static class ViewCatalog
{
    public static ViewRegistry Create() => new ViewRegistry()
        .Add(TipsPage.ViewName, TipsPageBuilder.Build, TipsPage.Sample)
        .Add(GetMoneyView.ViewName, GetMoneyViewBuilder.Build, () => GetMoneyView.Args(1.5f, 3f, EGetMoneyType.LevelUp))
        .Add(NewRewardView.ViewName, NewRewardViewBuilder.Build, NewRewardView.Args)
        .Add(RewardView.ViewName, RewardViewBuilder.Build, () => RewardView.Args(ERewardType.Money, 5))
        .Add(GetFreeEnergyView.ViewName, GetFreeEnergyViewBuilder.Build, () => GetFreeEnergyView.Args(false))
        .Add(FreeRankUpView.ViewName, FreeRankUpViewBuilder.Build, () => FreeRankUpView.Args(DataManager.Instance?.PlayerData.Level ?? 1))
        .Add(AutoMergeView.ViewName, AutoMergeViewBuilder.Build, AutoMergeView.Args)
        .Add(AdBoxView.ViewName, AdBoxViewBuilder.Build, () => AdBoxView.Args(false))
        .Add(LevelUpRewardView.ViewName, LevelUpRewardViewBuilder.Build, LevelUpRewardView.Args)
        .Add(MapUIBase.ViewName, MapUIBaseBuilder.Build, MapUIBase.Args)
        .Add(GameQuitViewBuilder.ViewName, GameQuitViewBuilder.Build, () => [])
        .Add(SignView.ViewName, SignViewBuilder.Build, SignView.Args)
        .Add(TaskView.ViewName, TaskViewBuilder.Build, TaskView.Args)
        .Add(SevenGoalView.ViewName, SevenGoalViewBuilder.Build, SevenGoalView.Args)
        .Add(TechnologyUIBase.ViewName, TechnologyUIBaseBuilder.Build, TechnologyUIBase.Args)
        .Add(RouletteView.ViewName, RouletteViewBuilder.Build, RouletteView.Args)
        .Add(lotteryPage.ViewName, lotteryPageBuilder.Build, lotteryPage.Args)
        .Add(lotteryAchievePageView.ViewName, lotteryAchievePageViewBuilder.Build, lotteryAchievePageView.Sample)
        .Add(DailyBenefitsView.ViewName, DailyBenefitsViewBuilder.Build, DailyBenefitsView.Args)
        .Add(UserCenterView.ViewName, UserCenterViewBuilder.Build, UserCenterView.Args)
        .Add(UIEarningView.ViewName, UIEarningViewBuilder.Build, UIEarningView.Args)
        .Add(WithDrawView.ViewName, WithDrawViewBuilder.Build, WithDrawView.Args)
        .Add(WithDrawRecordView.ViewName, WithDrawRecordViewBuilder.Build, WithDrawRecordView.Args);

    /// <summary>
    /// Opens <paramref name="viewName"/> over the uncovered main page with its sample arguments; false (and a log line)
    /// when the catalog has no such view or the main scene is not up.
    /// </summary>
    public static bool OpenSample(string viewName)
    {
        var args = Create().SampleArgs(viewName);
        var ui = UIManager.Instance;
        if (args == null || ui == null)
        {
            Engine.Log.Error("view preview: " + (args == null ? "no view named " + viewName : "no view manager"));
            return false;
        }
        ui.ReturnHome();
        ui.ShowUI(viewName, args);
        return true;
    }
}

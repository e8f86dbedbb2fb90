using Game.Rewards;
using Game.Ui;

namespace Game.Scenes;

/// <summary>Every view of the main scene, one line per view; each feature adds its own line.</summary>
public static class ViewCatalog
{
    public static ViewRegistry Create() => new ViewRegistry()
        .Add(TipsPage.ViewName, TipsPageBuilder.Build)
        .Add(GetMoneyView.ViewName, GetMoneyViewBuilder.Build)
        .Add(NewRewardView.ViewName, NewRewardViewBuilder.Build)
        .Add(RewardView.ViewName, RewardViewBuilder.Build)
        .Add(GetFreeEnergyView.ViewName, GetFreeEnergyViewBuilder.Build)
        .Add(FreeRankUpView.ViewName, FreeRankUpViewBuilder.Build)
        .Add(AutoMergeView.ViewName, AutoMergeViewBuilder.Build)
        .Add(AdBoxView.ViewName, AdBoxViewBuilder.Build)
        .Add(LevelUpRewardView.ViewName, LevelUpRewardViewBuilder.Build);
}

/*
 * Describes the rewards feature as one FeatureModule object, which the feature list holds and the
 * view catalog walks to register the dialogs by name, builder and sample arguments. The module
 * also carries the feature's table, its check rules, the presenter other code opens dialogs
 * through, two main-page buttons and one opening. Each button's Attach stores the created widgets
 * in MainPage fields and returns a switch for its red dot, or null.
 */
using System.Numerics;
using Engine;
using Game.Contracts;
using Game.Player;
using Game.Ui.Kit;
using Game.Ui.Main;

namespace Game.Rewards;

/// <summary>The reward and boost dialogs: their views, the level-up reward and automatic-merge buttons, the gift-box offer at start.</summary>
public static class RewardsFeature
{
    /// <summary>
    /// Created once, when the class is initialised. Sample arguments and openings are delegates, so
    /// player data is read only when they run; with no DataManager the rank-up sample falls back to
    /// level 1.
    /// </summary>
    public static FeatureModule Module { get; } = new()
    {
        Name = "rewards",
        Tables = [TableEntry.Of<LevelUpRewardTbl>()],
        CheckRules = [new LevelUpRewardRules()],
        RecordFields = [nameof(PlayerData.LevelUpRewardData), nameof(PlayerData.AutoData)],
        RewardDialogs = new RewardsPresenter(),
        Views =
        [
            new(GetMoneyView.ViewName, GetMoneyViewBuilder.Build, () => GetMoneyView.Args(1.5f, 3f, EGetMoneyType.LevelUp)),
            new(NewRewardView.ViewName, NewRewardViewBuilder.Build, NewRewardView.Args),
            new(RewardView.ViewName, RewardViewBuilder.Build, () => RewardView.Args(ERewardType.Money, 5)),
            new(GetFreeEnergyView.ViewName, GetFreeEnergyViewBuilder.Build, () => GetFreeEnergyView.Args(false)),
            new(FreeRankUpView.ViewName, FreeRankUpViewBuilder.Build, () => FreeRankUpView.Args(DataManager.Instance?.PlayerData.Level ?? 1)),
            new(AutoMergeView.ViewName, AutoMergeViewBuilder.Build, AutoMergeView.Args),
            new(AdBoxView.ViewName, AdBoxViewBuilder.Build, () => AdBoxView.Args(false)),
            new(LevelUpRewardView.ViewName, LevelUpRewardViewBuilder.Build, LevelUpRewardView.Args),
        ],
        MainEntries =
        [
            new(MainSlot.RowFourth, "newGunBtn", "ui_icon_rank_up", "升级奖励", LevelUpRewardView.Open)
            {
                FixedCaption = true,
                Attach = (button, main) =>
                {
                    main.newGunBtn = button;
                    // This entry declares no RedPoint rule, so there is no dot to switch.
                    return null;
                },
            },
            new(MainSlot.BottomLeft, "AutoBtn", "ui_icon_auto", "view_main_auto", AutoMergeView.Open)
            {
                RedPoint = player => player.AutoData.EndTime <= 0f,
                Attach = AttachAutoButton,
            },
        ],
        Openings = [new AutoOpening(_ => true, () => AdBoxView.Open(false))],
    };

    // The countdown while automatic merging runs and the video marker while it does not; the page refreshes both.
    private static Action<bool> AttachAutoButton(Engine.UI.Button auto, MainPage main)
    {
        main.AutoBtn = auto;
        main.AutoTime = MainPageWidgets.Pill(auto.GameObject, "AutoTimeObj", new RectF(8f, 58f, 100f, 28f), Color.White);
        // Keeps the parent of the countdown's own object, so hiding it takes the text along with
        // whatever surrounds it.
        main.AutoTimeObj = main.AutoTime.GameObject.Parent;
        main.AutoTimeObj!.SetActive(false);
        var marker = UiKit.Icon(auto.GameObject, "AutoRedPoint", "ui_icon_video", new RectF(4f, 0f, 36f, 36f));
        // Unlike the countdown, the video marker is not hidden here.
        main.AutoRedPoint = marker.GameObject;
        main.AutoMergeImageRed = MainPageWidgets.RedPoint(auto, "AutoMergeImageRed");
        // Hands back SetActive bound to this dot: true shows it, false hides it.
        return main.AutoMergeImageRed.SetActive;
    }
}

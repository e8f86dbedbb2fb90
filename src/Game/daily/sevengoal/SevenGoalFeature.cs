/*
 * Registers the seven-day goals with the game: their tables, rule check, daily check, new-record
 * setup, view and main-page button. Gun merges and watched videos raise progress in the player's
 * SevenGoalDatas, and AnyDayClaimable reads those same records to decide the red point. AttachGlow
 * builds the button's glow and hands back the callback that switches it.
 */
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Events;
using Game.Player;
using Game.Ui.Kit;
using Game.Ui.Main;

namespace Game.Daily.SevenGoal;

/// <summary>The seven-day goals; their main-page button glows while a goal of any programme day can be claimed.</summary>
public static class SevenGoalFeature
{
    private const int ProgrammeDays = 7;

    public static FeatureModule Module { get; } = new()
    {
        Name = "sevengoal",
        Tables = [TableEntry.Of<SevenGoalTbl>(), TableEntry.Of<SevenGoalWithDrawItemTbl>()],
        CheckRules = [new SevenGoalRules()],
        DayCheck = player =>
        {
            // The order matters: NowDay may set IsEnd, which makes CheckTask return early, and
            // CheckTask creates the Goals list that CheckSignTask walks.
            player.SevenGoalDatas.NowDay();
            player.SevenGoalDatas.CheckTask(player.Level);
            player.SevenGoalDatas.CheckSignTask();
        },
        NewRecord = player => player.SevenGoalDatas.Init(),
        RecordFields = [nameof(PlayerData.SevenGoalDatas)],
        Subscribe = Count,
        Views = [new(SevenGoalView.ViewName, SevenGoalViewBuilder.Build, SevenGoalView.Args)],
        MainEntries =
        [
            new(MainSlot.RightTop, "SevenGoalBtn", "ui_icon_seven", "view_main_seven", SevenGoalView.Open)
            {
                RedPoint = AnyDayClaimable,
                Attach = AttachGlow,
            },
        ],
    };

    private static void Count(GameEvents events)
    {
        events.On<GunMerged>(e =>
        {
            e.Player.SevenGoalDatas.AddTaskProgress(SevenGoalType.MergeGun, 1);
            if (e.NewBest)
            {
                // CheckTask seeds a new MaxLevel goal from the player's level; after that each new
                // best adds one, even to goals of future days.
                e.Player.SevenGoalDatas.AddTaskProgress(SevenGoalType.MaxLevel, 1);
            }
        });
        events.On<VideoWatched>(e => e.Player.SevenGoalDatas.AddTaskProgress(SevenGoalType.Ad, 1));
    }

    private static bool AnyDayClaimable(PlayerData player)
    {
        for (var day = 1; day <= ProgrammeDays; day++)
        {
            if (player.ShowSevenDayRedPoint(day))
            {
                return true;
            }
        }
        return false;
    }

    // The glow replaces the button's plate while something waits.
    private static Action<bool> AttachGlow(Button seven, MainPage main)
    {
        main.SevenGoalBtn = seven;
        main.SevenNoEffect = seven.GameObject.FindChild("Plate");
        var glow = UiKit.Icon(seven.GameObject, "SevenEffect", "ui_fx_merge", new RectF(-10f, -16f, 136f, 124f));
        glow.Color = Theme.Gold;
        glow.GameObject.SetSiblingIndex(1);
        // Hidden until the returned callback is first called with true.
        glow.GameObject.SetActive(false);
        main.SevenEffect = glow.GameObject;
        return lit =>
        {
            main.SevenEffect.SetActive(lit);
            // Without a "Plate" child only the glow is toggled.
            main.SevenNoEffect?.SetActive(!lit);
        };
    }
}

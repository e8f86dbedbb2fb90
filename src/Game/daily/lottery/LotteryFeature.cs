/*
 * Plugs the cash lottery into the game through one module whose callbacks act on the player
 * record. Draws to spend are held in watchAdsAddLotteryTimes, which the callbacks top up and
 * lotteryPage takes from as it raises todayFinishLotteryTimes. lotteryPage also saves the drawn
 * positions in lotteryPendingResults, and Resume hands any still there to the prize screen, which
 * empties the list once they are dealt with.
 */
using Game.Contracts;
using Game.Events;
using Game.Player;
using Game.Ui.Main;

namespace Game.Daily.Lottery;

/// <summary>The cash lottery; draws paid for before the game was closed are collected on their screen at start.</summary>
public static class LotteryFeature
{
    /// <summary>Draws a new record starts with and each new day adds.</summary>
    public const int DrawsPerDay = 6;

    public static FeatureModule Module { get; } = new()
    {
        Name = "lottery",
        Tables = [TableEntry.Of<lotteryWithDrawTbl>()],
        CheckRules = [new LotteryRules()],
        DayTurn = player =>
        {
            // Only the day's use restarts: a player with 4 draws left begins the new day with 0
            // used and 10 to spend.
            player.todayFinishLotteryTimes = 0;
            // Draws not taken carry over.
            player.watchAdsAddLotteryTimes += DrawsPerDay;
        },
        NewRecord = player => player.watchAdsAddLotteryTimes = DrawsPerDay,
        // Every counted video earns one more draw.
        Subscribe = events => events.On<VideoWatched>(e => e.Player.watchAdsAddLotteryTimes += 1),
        RecordFields =
        [
            nameof(PlayerData.lotteryMoneryBeginTime), nameof(PlayerData.watchAdsAddLotteryTimes),
            nameof(PlayerData.todayFinishLotteryTimes), nameof(PlayerData.luckilyLotteryValue), nameof(PlayerData.lotteryPendingResults),
        ],
        Views =
        [
            new(lotteryPage.ViewName, lotteryPageBuilder.Build, lotteryPage.Args),
            new(lotteryAchievePageView.ViewName, lotteryAchievePageViewBuilder.Build, lotteryAchievePageView.Sample),
        ],
        MainEntries =
        [
            new(MainSlot.RightMiddle, "CashLotteryBtn", "ui_lottery_ball", "view_main_lottery", lotteryPage.Open)
            {
                // The same two limits as lotteryPage.WhyNot applies to a single draw, so the dot
                // shows only when one can be made; change both together.
                RedPoint = player => player.watchAdsAddLotteryTimes > 0 && player.todayFinishLotteryTimes < lotteryPage.DailyLimit,
                Attach = (button, main) =>
                {
                    main.CashLotteryBtn = button;
                    main.LotteryRed = MainPageWidgets.RedPoint(button, "LotteryRed");
                    return main.LotteryRed.SetActive;
                },
            },
        ],
        Resume = player =>
        {
            if (player.lotteryPendingResults.Count > 0)
            {
                lotteryAchievePageView.Open(player.lotteryPendingResults);
            }
        },
    };
}

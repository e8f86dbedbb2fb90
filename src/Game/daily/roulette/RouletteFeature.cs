/*
 * Registers the prize wheel with the game as one module value holding its table, rules, view,
 * main-page button and callbacks. The callbacks work on the player's RouletteData: the day check
 * refills spins, the red point reads what is left, and resume reopens the wheel for an unpaid
 * prize.
 */
using Game.Contracts;
using Game.Player;
using Game.Ui.Main;

namespace Game.Daily.Roulette;

/// <summary>The prize wheel; a prize drawn before the game was closed is paid when its screen opens again at start.</summary>
public static class RouletteFeature
{
    public static FeatureModule Module { get; } = new()
    {
        Name = "roulette",
        Tables = [TableEntry.Of<RouletteTbl>()],
        CheckRules = [new RouletteRules()],
        DayCheck = player => player.RouletteData.CheckReset(),
        RecordFields = [nameof(PlayerData.RouletteData)],
        Views = [new(RouletteView.ViewName, RouletteViewBuilder.Build, RouletteView.Args)],
        MainEntries =
        [
            new(MainSlot.LeftBottom, "RouletteBtn", "ui_roulette_wheel", "view_main_roulette", RouletteView.Open)
            {
                // Not a pure read: LeaveCount runs CheckReset first, which can refill the spins
                // and save. With 12 spins per period, 11 used lights the point and 12 used clears
                // it.
                RedPoint = player => player.RouletteData.LeaveCount > 0,
                Attach = (button, main) =>
                {
                    main.RouletteBtn = button;
                    main.RoulettleImageRed = MainPageWidgets.RedPoint(button, "RoulettleImageRed");
                    return main.RoulettleImageRed.SetActive;
                },
            },
        ],
        Resume = player =>
        {
            // PendingPrize is a row index, so 0 is a real prize and -1 means none.
            if (player.RouletteData.PendingPrize >= 0)
            {
                // Open marks the opening as fresh, which lets OnEnter offer the saved prize; a
                // prize from an earlier period is cleared there instead.
                RouletteView.Open();
            }
        },
        CodeTexts = [RouletteItem.BoxLine],
    };
}

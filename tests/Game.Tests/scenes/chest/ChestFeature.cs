using Engine;
using Game.Contracts;
using Game.Player;
using Game.Rewards;

namespace Game.Tests.Scenes.Chest;

/// <summary>A feature that is not part of the game: a chest to claim once a day, added by a test through the composition.</summary>
public static class ChestFeature
{
    public const string ClaimedKey = "DailyChestClaimed";

    /// <summary>Its money records' kind: a number no shipped source uses.</summary>
    public const EGetMoneyType MoneyType = (EGetMoneyType)101;

    public static FeatureModule Module { get; } = new()
    {
        Name = "dailychest",
        Tables = [TableEntry.Of<ChestTbl>()],
        CheckRules = [new ChestRules()],
        Views = [new(ChestView.ViewName, ChestView.Build, () => [])],
        MainEntries =
        [
            new(MainRegion.Sides, "DailyChestBtn", "ui_icon_gift", "view_main_task", ChestView.Open)
            {
                RedPoint = _ => Prefs.GetInt(ClaimedKey) == 0,
            },
        ],
        DayTurn = _ => Prefs.SetInt(ClaimedKey, 0),
        Claims = [new MoneyClaim(MoneyType, ClaimButtons.Plain)],
    };

    public static void MarkClaimed() => Prefs.SetInt(ClaimedKey, 1);
}

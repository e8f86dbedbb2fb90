/*
 * Describes the daily video benefits to the rest of the game as one module instance, created once:
 * its table with the rule, its record field, its view and the main page button that opens it.
 */
using Game.Contracts;
using Game.Player;

namespace Game.Daily.Benefits;

/// <summary>The daily video benefits.</summary>
public static class BenefitsFeature
{
    public static FeatureModule Module { get; } = new()
    {
        Name = "benefits",
        Tables = [TableEntry.Of<WithDrawVideoTbl>()],
        CheckRules = [new WithDrawVideoRules()],
        RecordFields = [nameof(PlayerData.WithDrawVideoDataList)],
        Views = [new(DailyBenefitsView.ViewName, DailyBenefitsViewBuilder.Build, DailyBenefitsView.Args)],
        MainEntries =
        [
            new(MainSlot.RowLast, "DailyViedoBtn", "ui_icon_video", "view_main_benefits", DailyBenefitsView.Open)
            {
                // Returning null gives the button no marker.
                Attach = (button, main) =>
                {
                    main.DailyViedoBtn = button;
                    return null;
                },
            },
        ],
    };
}

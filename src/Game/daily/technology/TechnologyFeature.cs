/*
 * Gathers the research table, its checks, the daily reset, the saved record field, the screen and
 * the main-page button into one module object, built once; its lambdas get the player or button
 * when called.
 */
using Game.Contracts;
using Game.Player;
using Game.Ui.Main;

namespace Game.Daily.Technology;

/// <summary>The research tree; its main-page button shows the research under way.</summary>
public static class TechnologyFeature
{
    public static FeatureModule Module { get; } = new()
    {
        Name = "technology",
        Tables = [TableEntry.Of<TechnologyTbl>()],
        CheckRules = [new TechnologyRules()],
        DayTurn = player => player.TechData.newDay(),
        RecordFields = [nameof(PlayerData.TechData)],
        Views = [new(TechnologyUIBase.ViewName, TechnologyUIBaseBuilder.Build, TechnologyUIBase.Args)],
        MainEntries =
        [
            new(MainSlot.LeftMiddle, "techBtn", "tech_1", "view_main_technology", TechnologyUIBase.Open)
            {
                // Reads only stored states: a study whose time has run out counts once
                // GetCountdown or the item's ticking has set it to CanReward.
                RedPoint = player => player.TechData.HaveAward(),
                Attach = (button, main) =>
                {
                    main.techBtn = button;
                    TechBtnBuilder.Build(button);
                    main.TechImageRed = MainPageWidgets.RedPoint(button, "TechImageRed");
                    // The delegate stays bound to this red-point object, even if the field is
                    // assigned again later.
                    return main.TechImageRed.SetActive;
                },
            },
        ],
    };
}

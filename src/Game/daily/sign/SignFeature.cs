/*
 * Describes the daily sign-in to the game as one FeatureModule, built once when the class is
 * initialised. The callbacks receive the player or the main page as arguments when they run, so
 * the module itself keeps no player state.
 */
using Game.Contracts;
using Game.Player;
using Game.Tables;
using Game.Ui.Main;

namespace Game.Daily.Sign;

/// <summary>The daily sign-in with its online tiers and the main page's online reward tables; opens itself at start while today's sign-in waits.</summary>
public static class SignFeature
{
    public static FeatureModule Module { get; } = new()
    {
        Name = "sign",
        Tables = [TableEntry.Of<SignTbl>(), TableEntry.Of<SignOnlineRewardTbl>(), TableEntry.Of<OnlineRewardTbl>()],
        CheckRules = [new SignRules()],
        DayCheck = player => player.SignData.Check(),
        DayTurn = player =>
        {
            player.OnlineRewardData.Reset();
            player.SignData.ResetDaily();
        },
        RecordFields = [nameof(PlayerData.SignData), nameof(PlayerData.OnlineRewardData)],
        Views = [new(SignView.ViewName, SignViewBuilder.Build, SignView.Args)],
        MainEntries =
        [
            new(MainSlot.RowFirst, "welfareBtn", "ui_icon_sign", "view_main_sign", SignView.Open)
            {
                // Either a waiting online reward or a waiting sign-in lights the dot, whereas the
                // automatic opening below looks at the sign-in alone.
                RedPoint = player => player.IsCanOnline() || player.IsCanSign(),
                Attach = (button, main) =>
                {
                    main.welfareBtn = button;
                    main.WelfareImageRed = MainPageWidgets.RedPoint(button, "WelfareImageRed");
                    // Hands back the dot's own SetActive, which takes the same bool that RedPoint
                    // returns.
                    return main.WelfareImageRed.SetActive;
                },
            },
        ],
        Openings = [new AutoOpening(player => player.IsCanSign(), SignView.Open)],
    };
}

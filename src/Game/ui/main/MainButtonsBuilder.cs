using System.Numerics;
using Engine;
using Engine.UI;
using Game.Daily.Technology;
using Game.Ui.Kit;

namespace Game.Ui.Main;

/// <summary>
/// The feature buttons of the main page with their red points and markers: a row under the battle and a column
/// on each side of the board. Every button is a direct child of the page, so scripts find it as "Main/MainPage/Name".
/// </summary>
public static class MainButtonsBuilder
{
    public const float RowTop = 628f;
    private const float ColumnTop = 752f;
    private const float ColumnStep = 134f;
    private const float LeftColumn = 18f;
    private const float RightColumn = 586f;

    public static void Build(GameObject page, MainPage main)
    {
        BuildRow(page, main);
        BuildColumns(page, main);
    }

    private static void BuildRow(GameObject page, MainPage main)
    {
        main.welfareBtn = MainPageWidgets.Feature(page, "welfareBtn", new Vector2(8f, RowTop), "ui_icon_sign", "view_main_sign");
        main.WelfareImageRed = MainPageWidgets.RedPoint(main.welfareBtn, "WelfareImageRed");

        var online = MainPageWidgets.Feature(page, "OnlineRewardBtn", new Vector2(128f, RowTop), "ui_icon_hongbao", "view_main_online");
        main.OnlineRewardBtn = online;
        main.LeaveTime = MainPageWidgets.Pill(online.GameObject, "LeaveTime", new RectF(18f, 56f, 80f, 28f), Color.White);
        var ready = MainPageWidgets.Pill(online.GameObject, "CanRewardOnline", new RectF(18f, 56f, 80f, 28f), Theme.Gold);
        ready.Value = "可领取";
        main.CanRewardOnline = ready.GameObject.Parent;
        main.CanRewardOnline!.SetActive(false);

        var hint = MainPageWidgets.Pill(page, "withDrawDes", new RectF(254f, RowTop + 22f, 212f, 68f), Theme.Cream);
        hint.Wrap = true;
        // Inset, so wrapped lines keep clear of the pill's rounded ends.
        hint.Transform.SetRect(10f, 0f, 192f, 68f);
        hint.FontSize = Theme.SmallSize - 4;
        main.withDrawDes = hint;
        main.AuditObj1 = hint.GameObject.Parent;

        main.newGunBtn = MainPageWidgets.FeatureWithText(page, "newGunBtn", new Vector2(476f, RowTop), "ui_icon_rank_up", "升级奖励");
        main.DailyViedoBtn = MainPageWidgets.Feature(page, "DailyViedoBtn", new Vector2(596f, RowTop), "ui_icon_video", "view_main_benefits");
    }

    private static void BuildColumns(GameObject page, MainPage main)
    {
        main.TaskBtn = MainPageWidgets.Feature(page, "TaskBtn", new Vector2(LeftColumn, ColumnTop), "ui_icon_task", "view_main_task");
        main.TaskImageRed = MainPageWidgets.RedPoint(main.TaskBtn, "TaskImageRed");
        main.techBtn = MainPageWidgets.Feature(page, "techBtn", new Vector2(LeftColumn, ColumnTop + ColumnStep), "tech_1", "view_main_technology");
        TechBtnBuilder.Build(main.techBtn);
        main.TechImageRed = MainPageWidgets.RedPoint(main.techBtn, "TechImageRed");
        main.RouletteBtn = MainPageWidgets.Feature(page, "RouletteBtn", new Vector2(LeftColumn, ColumnTop + 2f * ColumnStep), "ui_roulette_wheel", "view_main_roulette");
        main.RoulettleImageRed = MainPageWidgets.RedPoint(main.RouletteBtn, "RoulettleImageRed");

        var seven = MainPageWidgets.Feature(page, "SevenGoalBtn", new Vector2(RightColumn, ColumnTop), "ui_icon_seven", "view_main_seven");
        main.SevenGoalBtn = seven;
        main.SevenNoEffect = seven.GameObject.FindChild("Plate");
        var glow = UiKit.Icon(seven.GameObject, "SevenEffect", "ui_fx_merge", new RectF(-10f, -16f, 136f, 124f));
        glow.Color = Theme.Gold;
        glow.GameObject.SetSiblingIndex(1);
        glow.GameObject.SetActive(false);
        main.SevenEffect = glow.GameObject;

        main.CashLotteryBtn = MainPageWidgets.Feature(page, "CashLotteryBtn", new Vector2(RightColumn, ColumnTop + ColumnStep), "ui_lottery_ball", "view_main_lottery");
        main.LotteryRed = MainPageWidgets.RedPoint(main.CashLotteryBtn, "LotteryRed");
        // Shown by the page at start unless the game is under review.
        main.GameBtn = MainPageWidgets.FeatureWithText(page, "GameBtn", new Vector2(RightColumn, ColumnTop + 2f * ColumnStep), "ui_icon_gift", "更多游戏");
        main.GameBtn.GameObject.SetActive(false);
    }

    /// <summary>The automatic-merge button of the bottom bar, with its countdown and its two markers.</summary>
    public static void BuildAutoButton(GameObject page, MainPage main, Vector2 topLeft)
    {
        var auto = MainPageWidgets.Feature(page, "AutoBtn", topLeft, "ui_icon_auto", "view_main_auto");
        main.AutoBtn = auto;
        main.AutoTime = MainPageWidgets.Pill(auto.GameObject, "AutoTimeObj", new RectF(8f, 58f, 100f, 28f), Color.White);
        main.AutoTimeObj = main.AutoTime.GameObject.Parent;
        main.AutoTimeObj!.SetActive(false);
        var marker = UiKit.Icon(auto.GameObject, "AutoRedPoint", "ui_icon_video", new RectF(4f, 0f, 36f, 36f));
        main.AutoRedPoint = marker.GameObject;
        main.AutoMergeImageRed = MainPageWidgets.RedPoint(auto, "AutoMergeImageRed");
    }
}

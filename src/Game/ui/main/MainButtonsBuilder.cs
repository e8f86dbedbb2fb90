using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Scenes;
using Game.Ui.Kit;

namespace Game.Ui.Main;

/// <summary>
/// The buttons of the main page: a row under the battle and a column on each side of the board. Each slot holds the
/// button a feature's module asks for; the online reward, the withdrawal hint and the more-games button are the page's
/// own. Every button is a direct child of the page, so scripts find it as "Main/MainPage/Name".
/// </summary>
public static class MainButtonsBuilder
{
    public const float RowTop = 628f;
    private const float ColumnTop = 752f;
    private const float ColumnStep = 134f;
    private const float LeftColumn = 18f;
    private const float RightColumn = 586f;

    // The two side columns as one grid of two columns, three buttons deep.
    private static readonly Grid Sides = new(LeftColumn, ColumnTop, 2, MainPageWidgets.ButtonWidth, MainPageWidgets.ButtonHeight,
        RightColumn - LeftColumn - MainPageWidgets.ButtonWidth, ColumnStep - MainPageWidgets.ButtonHeight);

    public static void Build(GameObject page, MainPage main)
    {
        BuildRow(page, main);
        BuildColumns(page, main);
    }

    private static void BuildRow(GameObject page, MainPage main)
    {
        BuildSlot(page, main, MainSlot.RowFirst);

        var online = MainPageWidgets.Feature(page, "OnlineRewardBtn", new Vector2(128f, RowTop), "ui_icon_hongbao", "view_main_online");
        main.OnlineRewardBtn = online;
        // The time left and the ready mark take turns over the icon's lower half.
        var state = Anchor.Of(online.GameObject).Top(80f, 28f, 56f);
        main.LeaveTime = MainPageWidgets.Pill(online.GameObject, "LeaveTime", state, Color.White);
        var ready = MainPageWidgets.Pill(online.GameObject, "CanRewardOnline", state, Theme.Gold);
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

        BuildSlot(page, main, MainSlot.RowFourth);
        BuildSlot(page, main, MainSlot.RowLast);
    }

    private static void BuildColumns(GameObject page, MainPage main)
    {
        BuildSlot(page, main, MainSlot.LeftTop);
        BuildSlot(page, main, MainSlot.LeftMiddle);
        BuildSlot(page, main, MainSlot.LeftBottom);
        BuildSlot(page, main, MainSlot.RightTop);
        BuildSlot(page, main, MainSlot.RightMiddle);
        // Shown by the page at start unless the game is under review.
        main.GameBtn = MainPageWidgets.FeatureWithText(page, "GameBtn", Corner(Sides.Cell(1, 2)), "ui_icon_gift", "更多游戏");
        main.GameBtn.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the button of the feature that takes <paramref name="slot"/> (nothing when none does), lets the feature add
    /// its parts and hands it to the page. The bars call it for their slots, so each button keeps its place in draw order.
    /// </summary>
    public static void BuildSlot(GameObject page, MainPage main, MainSlot slot)
    {
        var entries = FeatureSet.Current.SelectMany(f => f.MainEntries).Where(e => e.Slot == slot).ToList();
        if (entries.Count == 0)
        {
            return;
        }
        if (entries.Count > 1)
        {
            Log.Error("main page: " + string.Join(", ", entries.Select(e => e.Name)) + " all want the slot " + slot + "; " + entries[0].Name + " takes it");
        }
        var entry = entries[0];
        var button = slot == MainSlot.Head
            ? UiKit.IconButton(page, entry.Name, new RectF(14f, 10f, 80f, 80f), entry.Icon)
            : entry.FixedCaption
                ? MainPageWidgets.FeatureWithText(page, entry.Name, Place(slot), entry.Icon, entry.Caption)
                : MainPageWidgets.Feature(page, entry.Name, Place(slot), entry.Icon, entry.Caption, entry.Atlas);
        main.AddEntry(entry, button, entry.Attach?.Invoke(button, main));
    }

    private static Vector2 Place(MainSlot slot) => slot switch
    {
        MainSlot.TopRight => new Vector2(598f, -4f),
        MainSlot.RowFirst => new Vector2(8f, RowTop),
        MainSlot.RowFourth => new Vector2(476f, RowTop),
        MainSlot.RowLast => new Vector2(596f, RowTop),
        MainSlot.LeftTop => Corner(Sides.Cell(0, 0)),
        MainSlot.LeftMiddle => Corner(Sides.Cell(0, 1)),
        MainSlot.LeftBottom => Corner(Sides.Cell(0, 2)),
        MainSlot.RightTop => Corner(Sides.Cell(1, 0)),
        MainSlot.RightMiddle => Corner(Sides.Cell(1, 1)),
        MainSlot.BottomLeft => new Vector2(28f, BoardBuilder.BottomBarRect.Y),
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "no place on the main page"),
    };

    private static Vector2 Corner(RectF cell) => new(cell.X, cell.Y);
}

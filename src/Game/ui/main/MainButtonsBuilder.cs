using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Contracts;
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

    private const int SideRows = 3;

    // The two side columns as one grid of two columns, three buttons deep.
    private static readonly Grid Sides = SidesOf(SideRows);

    public static void Build(GameObject page, MainPage main)
    {
        BuildRow(page, main);
        BuildColumns(page, main);
        BuildSides(page, main);
    }

    // The side buttons of features without a fixed slot, after the six fixed places (the last is "more games").
    private static void BuildSides(GameObject page, MainPage main)
    {
        var extra = FeatureSet.Current.SelectMany(f => f.MainEntries).Where(e => e.Slot == null && e.Region == MainRegion.Sides).ToList();
        if (extra.Count == 0)
        {
            return;
        }
        // More rows than three are squeezed between the board's top and the bottom bar, the fixed buttons with them.
        var rows = (2 * SideRows + extra.Count + 1) / 2;
        var grid = SidesOf(rows);
        var scale = MathF.Min(1f, (BoardBuilder.BottomBarRect.Y - ColumnTop) / (rows * ColumnStep));
        foreach (var (column, row, name) in FixedSides)
        {
            if (page.FindChild(name) is { } fixedButton)
            {
                Fit(fixedButton.Transform, grid.Cell(column, row), scale);
            }
        }
        for (var i = 0; i < extra.Count; i++)
        {
            var place = 2 * SideRows + i;
            var button = BuildEntry(page, main, extra[i], Vector2.Zero);
            Fit(button.Transform, grid.Cell(place % 2, place / 2), scale);
        }
    }

    private static void Fit(RectTransform button, RectF cell, float scale)
    {
        button.SetRect(cell.X, cell.Y, MainPageWidgets.ButtonWidth, MainPageWidgets.ButtonHeight);
        button.LocalScale = new Vector2(scale, scale);
    }

    private static Grid SidesOf(int rows)
    {
        var step = MathF.Min(ColumnStep, (BoardBuilder.BottomBarRect.Y - ColumnTop) / rows);
        return new Grid(LeftColumn, ColumnTop, 2, MainPageWidgets.ButtonWidth, MainPageWidgets.ButtonHeight,
            RightColumn - LeftColumn - MainPageWidgets.ButtonWidth, step - MainPageWidgets.ButtonHeight);
    }

    // The fixed side places by node name, as (column, row).
    private static IEnumerable<(int Column, int Row, string Name)> FixedSides =>
        new[] { MainSlot.LeftTop, MainSlot.LeftMiddle, MainSlot.LeftBottom, MainSlot.RightTop, MainSlot.RightMiddle }
            .SelectMany(slot => FeatureSet.Current.SelectMany(f => f.MainEntries).Where(e => e.Slot == slot).Take(1)
                .Select(e => (SideCell(slot).Column, SideCell(slot).Row, e.Name)))
            .Append((1, 2, "GameBtn"));

    private static (int Column, int Row) SideCell(MainSlot slot) => slot switch
    {
        MainSlot.LeftTop => (0, 0),
        MainSlot.LeftMiddle => (0, 1),
        MainSlot.LeftBottom => (0, 2),
        MainSlot.RightTop => (1, 0),
        _ => (1, 1),
    };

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
        if (slot == MainSlot.Head)
        {
            var head = UiKit.IconButton(page, entry.Name, new RectF(14f, 10f, 80f, 80f), entry.Icon);
            main.AddEntry(entry, head, Attach(entry, head, main));
            return;
        }
        BuildEntry(page, main, entry, Place(slot));
    }

    private static Button BuildEntry(GameObject page, MainPage main, MainEntry entry, Vector2 topLeft)
    {
        var button = entry.FixedCaption
            ? MainPageWidgets.FeatureWithText(page, entry.Name, topLeft, entry.Icon, entry.Caption)
            : MainPageWidgets.Feature(page, entry.Name, topLeft, entry.Icon, entry.Caption, entry.Atlas);
        main.AddEntry(entry, button, Attach(entry, button, main));
        return button;
    }

    private static Action<bool>? Attach(MainEntry entry, Button button, MainPage main) =>
        entry.Attach != null ? entry.Attach(button, main)
        : entry.RedPoint != null ? MainPageWidgets.RedPoint(button, entry.Name + "Red").SetActive
        : null;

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

/*
 * Builds the lottery dialog in code and wires it to its views. Build lays the rows out from top to
 * bottom through one column flow, so the order of the flow.Next calls is the order on screen. The
 * tiles go to lotteryCenterView, which runs the highlight, and that view goes with the buttons and
 * texts to lotteryPage. CenterArea fills the space inside the ring and hands back the two widgets
 * the page updates.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Lottery;

/// <summary>
/// The lottery board: the event countdown, twelve prizes round a centre showing the lucky value, the two draw buttons
/// and the two counter lines.
/// </summary>
public static class lotteryPageBuilder
{
    private const float Tile = 136f;
    private const float Gap = 10f;

    /// <summary>Grid cells (row, column) of the twelve prizes, clockwise from the top-left corner.</summary>
    public static readonly (int Row, int Column)[] Ring =
        [(0, 0), (0, 1), (0, 2), (0, 3), (1, 3), (2, 3), (3, 3), (3, 2), (3, 1), (3, 0), (2, 0), (1, 0)];

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, lotteryPage.ViewName, new Vector2(680f, 1140f), "title_lottery");
        var body = parts.Body;
        var flow = Flow.Column(body, spacing: 14f);
        var countdownRow = flow.Next(44f);
        var countdownPill = UiKit.Panel(body, "CountdownPill", Anchor.Of(countdownRow).Inset(Padding.Sides(60f, 0f)), Theme.PillSprite);
        countdownPill.Color = Theme.Money;
        countdownPill.RaycastTarget = false;
        var countdown = UiKit.Label(countdownPill.GameObject, "CountdownText", Anchor.Of(countdownPill.GameObject).Fill(), Theme.SmallSize, Color.White);
        countdown.Bold = true;
        countdown.Outline = Theme.TitleOutline;

        // The grid starts 12 in from the board's corner, and the board is made 24 larger than the
        // grid, which leaves the same 12 on the far sides.
        var ring = Grid.Square(12f, 12f, 4, Tile, Gap);
        var side = ring.Width(4);
        var boardRect = flow.Next(side + 24f, side + 24f);
        var board = UiKit.Panel(body, "Board", boardRect, "ui_lottery_bg");
        board.RaycastTarget = false;
        // Ring holds row before column while Cell takes column first, hence the swap. List order
        // is board position: item 4 sits at row 1, column 3, and stands for prize row 4 that
        // lotteryPage draws.
        var items = Ring.Select(cell => lotteryItemBuilder.Build(board.GameObject, ring.Cell(cell.Column, cell.Row))).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].GameObject.Name = "lotteryItem" + i;
        }
        // The ring takes 12 of the 16 cells; this span is the 2 by 2 block left in the middle,
        // from row 1, column 1.
        CenterArea(board.GameObject, ring.Span(1, 1, 2, 2), out var slider, out var lucky);
        var centerView = UiKit.AddConfigured<lotteryCenterView>(board.GameObject, c => c.Items = items);

        var buttons = Flow.Row(flow.Next(100f), spacing: 30f, padding: Padding.Sides(40f, 0f)).Split(2);
        var one = UiKit.LocalizedButton(body, "OneBtn", buttons[0], ButtonStyle.Yellow, "btn_draw_one");
        var ten = UiKit.LocalizedButton(body, "TenBtn", buttons[1], ButtonStyle.Red, "btn_draw_ten");
        var accum = UiKit.Label(body, "AccumText", flow.Next(40f), Theme.SmallSize - 2, Theme.Ink);
        var daily = UiKit.Label(body, "DailyText", flow.Next(40f), Theme.SmallSize - 2, Theme.Money);
        daily.Bold = true;

        // Over everything while the highlight runs, so no button reacts.
        var mask = UiKit.Solid(parts.View, "Mask", Anchor.Canvas.Fill(), Color.Clear);
        // Fills the widget fields that lotteryPage declares as null!, and the page uses them
        // unchecked, so a new widget field there needs its assignment here.
        return UiKit.AddConfigured<lotteryPage>(parts.View, v =>
        {
            v.Center = centerView;
            v.OneBtn = one;
            v.TenBtn = ten;
            v.CloseBtn = parts.Close;
            v.AccumText = accum;
            v.DailyText = daily;
            v.CountdownText = countdown;
            v.LuckySlider = slider;
            v.LuckyText = lucky;
            v.Mask = mask.GameObject;
        });
    }

    private static void CenterArea(GameObject board, RectF rect, out Slider slider, out Text lucky)
    {
        var area = UiKit.Node(board, "Center", rect);
        var flow = Flow.Column(area, spacing: 8f, padding: Padding.Sides(20f, 14f));
        UiKit.Icon(area, "Ball", "ui_lottery_ball", flow.Next(150f, 150f));
        var title = UiKit.LocalizedLabel(area, "LuckyTitle", flow.Next(34f), "view_lottery_lucky", Theme.BodySize - 2, Theme.Ink);
        title.Bold = true;
        slider = UiKit.ProgressBar(area, "LuckySlider", flow.Next(30f), Theme.Money);
        // A child of the slider, filling it, so the number lies on the bar and moves with it.
        lucky = UiKit.Label(slider.GameObject, "LuckyText", Anchor.Of(slider.GameObject).Fill(), Theme.SmallSize - 4, Color.White);
        lucky.Bold = true;
        lucky.Outline = Theme.TitleOutline;
    }
}

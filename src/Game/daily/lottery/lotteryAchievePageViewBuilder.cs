/*
 * Builds the results dialog with both of its layouts, a grid of ten tiles and one large tile, in
 * the same body. lotteryAchievePageView.OnEnter later decides which of them shows and fills the
 * tiles with prizes.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Lottery;

/// <summary>The lottery results: ten tiles in two rows or one large tile, and the claim button below.</summary>
public static class lotteryAchievePageViewBuilder
{
    private const int Results = 10;
    private const float Tile = 104f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, lotteryAchievePageView.ViewName, new Vector2(640f, 560f), "title_lottery_result", footerHeight: 100f);
        var body = parts.Body;
        var area = Anchor.Of(body);
        var grid = UiKit.Node(body, "Results", area.Inset(new Padding(0f, 20f, 0f, 0f)));
        // Five columns of 104 take 520 of the dialog's 640 units, so ten tiles make two rows.
        var list = new ItemList<lotteryItem>(grid.Transform, content => lotteryItemBuilder.Build(content, new RectF(0f, 0f, Tile, Tile + 16f)),
            ListLayout.Grid(5, 18f, 10f, 10f));
        // Makes the tiles now with nothing bound, since the view gets its own copy of the list's
        // items below.
        list.Rebuild(Results, static (_, _) => { });
        var single = lotteryItemBuilder.Build(body, area.Top(220f, 240f, 30f));
        single.GameObject.Name = "SingleItem";
        // Both claim buttons share this slot; the view shows one of them at a time.
        var slot = parts.FooterRows().Next(100f, 320f);
        var singleClaim = UiKit.LocalizedButton(parts.Footer, "SingleClaimBtn", slot, ButtonStyle.Yellow, "btn_get");
        var tenClaim = UiKit.LocalizedButton(parts.Footer, "TenClaimBtn", slot, ButtonStyle.Yellow, "btn_get");
        return UiKit.AddConfigured<lotteryAchievePageView>(parts.View, v =>
        {
            v.ResultItems = [.. list.Items];
            v.SingleItem = single;
            v.SingleClaimBtn = singleClaim;
            v.TenClaimBtn = tenClaim;
            v.CloseBtn = parts.Close;
        });
    }
}

/*
 * Builds the nodes of the daily benefits dialog and hands them to DailyBenefitsView, which fills
 * and updates them. The flows give out slots one after another, so the order of the Next calls is
 * the order on screen, and Rest comes last because it takes what is left. Card is passed to the
 * item list as its factory; the view's BuildPage then asks for one card per table row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Rewards;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Benefits;

/// <summary>The daily benefits dialog: the free energy offer on top, the video button and the grid of cash cards below.</summary>
public static class DailyBenefitsViewBuilder
{
    /// <summary>
    /// Two cards side by side take 580 of the dialog's 680 units; the remaining 100 must hold the
    /// gap between them and the margins.
    /// </summary>
    private const float CardWidth = 290f;
    private const float CardHeight = 214f;
    // Raised above the centre, clear of the feed advert that the view shows along the bottom of the screen.
    private const float Raise = 96f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, DailyBenefitsView.ViewName, new Vector2(680f, 900f), "title_benefits");
        // Subtracting from y moves the panel up.
        parts.Panel.Transform.LocalPosition -= new Vector2(0f, Raise);
        var body = parts.Body;
        var flow = Flow.Column(body, spacing: 16f);

        var offer = UiKit.Panel(body, "EnergyOffer", flow.Next(176f));
        // The background takes no presses; the button on it is a target of its own.
        offer.RaycastTarget = false;
        var row = Flow.Row(offer.GameObject, spacing: 16f, padding: Padding.Sides(20f, 16f));
        UiKit.Icon(offer.GameObject, "EnergyIcon", Theme.EnergySprite, row.Next(130f));
        // Holds back 200 units at the right end of the row for the button column.
        var texts = Flow.Column(row.Next(row.Remaining - 200f), spacing: 6f, padding: new Padding(0f, 18f, 0f, 0f));
        var title = UiKit.LocalizedLabel(offer.GameObject, "EnergyTitle", texts.Next(48f), "view_benefits_energy", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft);
        title.Bold = true;
        var left = UiKit.Label(offer.GameObject, "EnergyLeft", texts.Next(40f), Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        // The button ends at 14 + 84 = 98 and the count-down starts at 102, so both fit in one
        // column and can show together while the cool-down runs.
        var buttonSlot = Anchor.Of(row.Rest());
        var energy = UiKit.LocalizedButton(offer.GameObject, "EnergyBtn", buttonSlot.Band(14f, 84f), ButtonStyle.Yellow, "btn_energy");
        // Relies on the button kit naming its label node "Text"; under another name this line
        // throws while the dialog is built.
        energy.GameObject.FindChild("Text")!.GetComponent<Text>()!.FontSize = Theme.ButtonSize - 4;
        var countDown = UiKit.Label(offer.GameObject, "CountDownText", buttonSlot.Band(102f, 36f), Theme.SmallSize, Theme.Money);
        countDown.Bold = true;

        var heading = UiKit.LocalizedLabel(body, "CardsTitle", flow.Next(44f), "view_benefits_cards", Theme.HeadingSize, Theme.Ink);
        heading.Bold = true;
        var video = ClaimRow.VideoButton(body, "VideoBtn", flow.Next(88f, 340f), "btn_video");
        var grid = UiKit.Node(body, "Cards", flow.Gap(6f).Rest());
        var cards = new ItemList<DailyBenefitsItem>(grid.Transform, content => Card(content), ListLayout.Grid(2, 16f, 20f));
        // The view's Awake binds the energy, video and close buttons, so these fields must be set
        // by the time it runs.
        return UiKit.AddConfigured<DailyBenefitsView>(parts.View, v =>
        {
            v.EnergyBtn = energy;
            v.CountDownText = countDown;
            v.EnergyLeft = left;
            v.VideoBtn = video;
            v.CloseBtn = parts.Close;
            v.Cards = cards;
        });
    }

    private static DailyBenefitsItem Card(GameObject parent)
    {
        var card = UiKit.Panel(parent, "DailyBenefitsItem", new RectF(0f, 0f, CardWidth, CardHeight));
        card.RaycastTarget = false;
        var node = card.GameObject;
        var flow = Flow.Column(node, spacing: 8f, padding: Padding.Sides(22f, 14f));
        var price = UiKit.Label(node, "PriceText", flow.Next(50f), Theme.TitleSize, Theme.Money);
        price.Bold = true;
        var caption = UiKit.Label(node, "ProgressCaption", flow.Next(28f), Theme.SmallSize - 2, Theme.InkSoft);
        // The bar, and its percentage at the right end of the same line.
        var barLine = Anchor.Of(flow.Next(24f));
        // Of the 74 units kept free at the right, the percentage takes 70, which leaves a gap of 4
        // after the bar.
        var progress = UiKit.ProgressBar(node, "Progress", barLine.Inset(new Padding(0f, 0f, 74f, 0f)), Theme.Money);
        var percent = UiKit.Label(node, "PercentText", barLine.Right(70f, 36f), Theme.SmallSize, Theme.Money, TextAnchor.MiddleRight);
        percent.Bold = true;
        // The label gets its words from DailyBenefitsItem.Refresh, which switches between the
        // withdraw and the finished text.
        var withdraw = UiKit.Button(node, "WithdrawBtn", flow.Gap(4f).Next(64f, 190f), ButtonStyle.Red, "");
        return UiKit.AddConfigured<DailyBenefitsItem>(node, item =>
        {
            item.PriceText = price;
            item.ProgressCaption = caption;
            item.Progress = progress;
            item.PercentText = percent;
            item.WithdrawBtn = withdraw;
            item.BtnText = withdraw.GameObject.FindChild("Text")!.GetComponent<Text>()!;
        });
    }
}

/*
 * Builds the withdrawal dialog's nodes in code and wires them to a WithDrawView. Build lays out
 * the body with one column flow, so the order of its Next calls is the order of the sections; the
 * private helpers fill the rectangle they are handed and return the nodes the view has to reach
 * later. Those references are stored in the view's fields in one configuring callback. Tiers and
 * notice lines are not created here: the view gets builder methods to make them with.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Platform;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>
/// The withdrawal screen: balance card with the record button, the winners strip, the tier grid, the seven-day
/// tiers, the ad-coin row and the rules above the withdraw button. Also places the WeChat service in the scene,
/// since this screen is its only user.
/// </summary>
public static class WithDrawViewBuilder
{
    private const float Spacing = 10f;

    public static UIBase Build(GameObject parent)
    {
        // Placed under the parent beside the dialog, not inside it; each call of Build adds
        // another one.
        new GameObject("WeChatUtil", parent).AddComponent<WeChatUtil>();
        var parts = UiKit.Dialog(parent, WithDrawView.ViewName, new Vector2(680f, 1180f), "title_withdraw", footerHeight: 96f);
        var body = parts.Body;
        var flow = Flow.Column(body, Spacing);
        var (money, record) = Balance(body, flow.Next(104f));
        var marquee = MarqueeStrip(body, flow.Next(44f));
        // Room for three rows of tiers and the two 12-unit gaps between them, so the height is
        // three tier heights plus 24.
        var content = UiKit.Node(body, "Content", flow.Next(3 * TierToggleBuilder.Height + 2 * 12f));
        UiKit.LocalizedLabel(body, "SevenTitle", flow.Next(34f), "view_withdraw_seven", Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft).Bold = true;
        var seven = UiKit.Node(body, "SevenContent", flow.Next(TierToggleBuilder.Height));
        var (mine, need) = CoinRow(body, flow.Next(56f));
        var limit = UiKit.Label(body, "LimitAdTxt", flow.Next(36f), Theme.BodySize, Theme.Money);
        limit.Bold = true;
        var desc = UiKit.Label(body, "Desc", flow.Next(70f), Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        var desc1 = UiKit.Label(body, "Desc1", flow.Next(30f), Theme.SmallSize, Theme.Money, TextAnchor.MiddleLeft);
        var get = UiKit.LocalizedButton(parts.Footer, "GetMoneyBtn", parts.FooterRows().Next(96f, 380f), ButtonStyle.Red, "btn_withdraw");
        return UiKit.AddConfigured<WithDrawView>(parts.View, v =>
        {
            v.CloseButton = parts.Close;
            v.GoToMoneyRecordButton = record;
            v.GetMoneyBtn = get;
            v.CurrentMoney = money;
            v.Content = content.Transform;
            v.SevenContent = seven.Transform;
            v.LimitAdTxt = limit;
            v.MyAdTxt = mine;
            v.NeedAdTxt = need;
            v.Marquee = marquee;
            v.Desc = desc;
            v.Desc1 = desc1;
            v.WithDrawGameObject = TierToggleBuilder.BuildTier;
            v.WithDrawSevenObj = TierToggleBuilder.BuildSeven;
            v.NoticeLine = NoticeLine;
            // The settings are looked up through the view's world, so its node must already belong
            // to one here.
            v.MarqueeeSpeed = GameSettings.Of(v.GameObject.World).MarqueeSpeed;
        });
    }

    private static (Text Money, Button Record) Balance(GameObject body, RectF rect)
    {
        var (card, money) = BalanceCard.Build(body, "BalanceCard", rect, "CurrentMoney");
        var record = UiKit.LocalizedButton(card, "GoToMoneyRecordButton", Anchor.Of(card).Right(180f, 64f, 20f), ButtonStyle.Yellow, "btn_record");
        return (money, record);
    }

    // A cream strip: the heading on the left, the names scrolling up through a one-line window beside it.
    private static RectTransform MarqueeStrip(GameObject body, RectF rect)
    {
        var strip = UiKit.Panel(body, "MarqueeStrip", rect, Theme.PillSprite);
        strip.Color = new Color(1f, 0.9f, 0.62f, 1f);
        strip.RaycastTarget = false;
        var node = strip.GameObject;
        var inStrip = Anchor.Of(node);
        var heading = UiKit.LocalizedLabel(node, "Heading", inStrip.Left(150f, rect.Height, 18f), "view_withdraw_marquee", Theme.SmallSize, Theme.Money, TextAnchor.MiddleLeft);
        heading.Bold = true;
        // The 196 is the heading's 18 margin and 150 width, an 8 gap, and the window's own 20
        // margin at the right. The window is exactly one notice high, so the clip shows one line's
        // height at a time.
        var window = UiKit.Node(node, "Window", inStrip.Right(rect.Width - 196f, WithDrawView.EachNoticeWeight, 20f));
        window.AddComponent<ClipRect>();
        var marquee = new GameObject("Marquee", window);
        marquee.Transform.Pivot = new Vector2(0.5f, 0f);
        // Starts with no height and the window's full width, which the notice lines built under it
        // take over.
        marquee.Transform.SetRect(0f, 0f, window.Transform.Width, 0f);
        return marquee.Transform;
    }

    /// <summary>
    /// Every line is built at offset 0 of the marquee, so several lines cover each other until they
    /// are moved apart. Without wrapping, a long notice stays one line and is cut at the window's
    /// edge.
    /// </summary>
    private static Text NoticeLine(GameObject marquee)
    {
        var line = UiKit.Label(marquee, "Notice", Anchor.Of(marquee).Band(0f, WithDrawView.EachNoticeWeight), Theme.SmallSize, Theme.Ink, TextAnchor.MiddleLeft);
        line.Wrap = false;
        return line;
    }

    private static (Text Mine, Text Need) CoinRow(GameObject body, RectF rect)
    {
        var row = UiKit.Panel(body, "CoinRow", rect, Theme.PanelDarkSprite);
        row.Color = new Color(1f, 1f, 1f, 0.35f);
        row.RaycastTarget = false;
        var halves = Flow.Row(row.GameObject).Split(2);
        var mine = Pair(row.GameObject, "My", halves[0], "view_withdraw_my_coin", "MyAdTxt");
        var need = Pair(row.GameObject, "Need", halves[1], "view_withdraw_need_coin", "NeedAdTxt");
        return (mine, need);
    }

    /// <summary>
    /// Both halves share one parent, so every position is offset by the half's own X. The value
    /// starts at 208 and is 214 narrower than the half, ending 6 units before its right edge.
    /// </summary>
    private static Text Pair(GameObject parent, string name, RectF rect, string key, string valueName)
    {
        UiKit.Icon(parent, name + "Icon", "ui_icon_video", Anchor.Of(rect).Left(40f, 40f, 14f));
        UiKit.LocalizedLabel(parent, name + "Title", new RectF(rect.X + 60f, rect.Y, 150f, rect.Height), key, Theme.SmallSize, Theme.Ink, TextAnchor.MiddleLeft);
        var value = UiKit.Label(parent, valueName, new RectF(rect.X + 208f, rect.Y, rect.Width - 214f, rect.Height), Theme.HeadingSize, Theme.Money, TextAnchor.MiddleLeft);
        value.Bold = true;
        return value;
    }
}

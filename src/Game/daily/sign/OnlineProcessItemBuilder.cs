/*
 * Builds the online-time panel and hands its widgets to OnlineProcessItem. A column flow places
 * the title, the minutes pill, the tier row and the label row; the bar is centred on the tier row,
 * and each tier's x is then taken from the bar's rect and OnlineProcessItem.Points. Tier builds
 * one button with its three looks and the OnlineItem that switches them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily.Sign;

/// <summary>The online-time panel: a title, today's minutes, the bar and the four tier buttons standing on it.</summary>
public static class OnlineProcessItemBuilder
{
    private const float TierSize = 96f;
    /// <summary>
    /// Must stay above half of TierSize, because the last tier is centred on the bar's end: 60 - 48
    /// leaves 12 between that button and the panel's edge.
    /// </summary>
    private const float BarInset = 60f;

    public static OnlineProcessItem Build(GameObject parent, RectF rect)
    {
        var panel = UiKit.Panel(parent, "OnlineProcessItem", rect, Theme.PanelSprite);
        panel.RaycastTarget = false;
        var node = panel.GameObject;
        var flow = Flow.Column(node, spacing: 6f, Padding.Sides(24f, 22f));
        var title = UiKit.LocalizedLabel(node, "Title", flow.Next(44f), "view_sign_online", Theme.HeadingSize, Theme.Ink);
        title.Bold = true;
        var minutes = UiKit.Pill(node, "MinutesPill", flow.Next(36f, 260f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Minutes");
        var row = flow.Gap(10f).Next(TierSize);
        // The bar runs through the middle of the tiers' row, inset from the panel's sides.
        var barRect = Anchor.Of(new RectF(0f, row.Y, rect.Width, row.Height)).Center(rect.Width - 2f * BarInset, 24f);
        var bar = UiKit.ProgressBar(node, "Slider", barRect);
        var under = flow.Next(40f);
        // Entry i of all four lists belongs to the same tier; OnlineProcessItem relies on that
        // when it indexes them together.
        var buttons = new List<Button>();
        var labels = new List<Text>();
        var nums = new List<Text>();
        var items = new List<OnlineItem>();
        for (var i = 0; i < OnlineProcessItem.TierCount; i++)
        {
            // Points are fractions of the bar's length. In a panel 640 wide the bar is 520 long
            // and starts at 60, so the first tier stands at 60 + 520 * 0.068 = 95.4 and the last
            // at 580.
            var x = barRect.X + barRect.Width * OnlineProcessItem.Points[i];
            var button = Tier(node, i, Anchor.Around(new Vector2(x, row.Center.Y), TierSize, TierSize), out var item);
            var label = UiKit.Pill(node, "Label" + i, Anchor.Around(new Vector2(x, under.Center.Y), 116f, under.Height), Theme.TrackDark, Theme.TrackDark, "Label" + i);
            // Measured from the label's parent and not the panel. From -20 with a width of 156 its
            // middle is 58, the middle of the 116-wide label, and it begins 2 below the label's
            // height.
            var num = UiKit.Label(label.GameObject.Parent!, "num", new RectF(-20f, under.Height + 2f, 156f, 32f), Theme.SmallSize, Theme.Money);
            num.Bold = true;
            num.Wrap = false;
            buttons.Add(button);
            labels.Add(label);
            nums.Add(num);
            items.Add(item);
        }
        // Awake of OnlineProcessItem reads Buttons to attach the clicks, so the lists are complete
        // before the component is added.
        return UiKit.AddConfigured<OnlineProcessItem>(node, p =>
        {
            p.Slider = bar;
            p.Minutes = minutes;
            p.Buttons = buttons;
            p.Labels = labels;
            p.Nums = nums;
            p.Items = items;
        });
    }

    // The three looks of a tier: grey with a lock, glowing, grey with a tick.
    private static Button Tier(GameObject parent, int index, RectF rect, out OnlineItem item)
    {
        var node = UiKit.Node(parent, "Tier" + index, rect);
        var button = UiKit.TouchArea(node);
        var tier = Anchor.Of(node);
        var full = tier.Fill();
        // Leaves the icon 96 - 24 = 72 square, with room at the corner for the lock or the tick.
        var inner = tier.Inset(Padding.All(12f));
        var noGet = UiKit.Node(node, "noGet", full);
        var lockedImage = UiKit.Icon(noGet, "Image", "ui_icon_redpocket3", inner);
        // Set once here: OnlineItem.Bind replaces only the sprite, so the grey survives every
        // refresh.
        lockedImage.Material = Material.Grey;
        UiKit.Icon(noGet, "Lock", "ui_icon_lock", tier.BottomRight(38f, 38f, 2f, 6f));
        var canGet = UiKit.Node(node, "CanGet", full);
        // A negative inset grows the rect, so the glow is 96 + 36 = 132 square and shows around
        // the icon.
        Glow.Behind(canGet, "Glow", tier.Inset(Padding.All(-18f)));
        var canGetImage = UiKit.Icon(canGet, "Image", "ui_icon_redpocket3", inner);
        var haveGet = UiKit.Node(node, "haveGet", full);
        var haveGetImage = UiKit.Icon(haveGet, "Image", "ui_icon_redpocket3", inner);
        haveGetImage.Material = Material.Grey;
        UiKit.Icon(haveGet, "Gou", "ui_icon_check", tier.BottomRight(42f, 42f, 2f, 4f));
        // Needed for the pop that MarkClaimed plays on the tier's button after a claim.
        ClaimPop.Attach(node);
        item = UiKit.AddConfigured<OnlineItem>(node, o =>
        {
            o.noGet = noGet;
            o.CanGet = canGet;
            o.haveGet = haveGet;
            o.LockedImage = lockedImage;
            o.CanGetImage = canGetImage;
            o.HaveGetImage = haveGetImage;
        });
        return button;
    }
}

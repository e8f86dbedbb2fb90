using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily.Sign;

/// <summary>The online-time panel: a title, today's minutes, the bar and the four tier buttons standing on it.</summary>
public static class OnlineProcessItemBuilder
{
    private const float TierSize = 96f;
    private const float BarInset = 60f;

    public static OnlineProcessItem Build(GameObject parent, RectF rect)
    {
        var panel = UiKit.Panel(parent, "OnlineProcessItem", rect, Theme.PanelSprite);
        panel.RaycastTarget = false;
        var node = panel.GameObject;
        var flow = Flow.Column(new RectF(0f, 0f, rect.Width, rect.Height), spacing: 6f, Padding.Sides(24f, 22f));
        var title = UiKit.LocalizedLabel(node, "Title", flow.Next(44f), "view_sign_online", Theme.HeadingSize, Theme.Ink);
        title.Bold = true;
        var minutes = UiKit.Pill(node, "MinutesPill", flow.Next(36f, 260f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Minutes");
        var row = flow.Gap(10f).Next(TierSize);
        var barRect = new RectF(BarInset, row.Center.Y - 12f, rect.Width - 2f * BarInset, 24f);
        var bar = UiKit.ProgressBar(node, "Slider", barRect);
        var under = flow.Next(40f);
        var buttons = new List<Button>();
        var labels = new List<Text>();
        var nums = new List<Text>();
        var items = new List<OnlineItem>();
        for (var i = 0; i < OnlineProcessItem.TierCount; i++)
        {
            var x = barRect.X + barRect.Width * OnlineProcessItem.Points[i];
            var button = Tier(node, i, new RectF(x - TierSize / 2f, row.Y, TierSize, TierSize), out var item);
            var label = UiKit.Pill(node, "Label" + i, new RectF(x - 58f, under.Y, 116f, under.Height), Theme.TrackDark, Theme.TrackDark, "Label" + i);
            var num = UiKit.Label(label.GameObject.Parent!, "num", new RectF(-20f, under.Height + 2f, 156f, 32f), Theme.SmallSize, Theme.Money);
            num.Bold = true;
            num.Wrap = false;
            buttons.Add(button);
            labels.Add(label);
            nums.Add(num);
            items.Add(item);
        }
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
        var full = new RectF(0f, 0f, rect.Width, rect.Height);
        var inner = new RectF(12f, 12f, rect.Width - 24f, rect.Height - 24f);
        var noGet = UiKit.Node(node, "noGet", full);
        var lockedImage = UiKit.Icon(noGet, "Image", "ui_icon_redpocket3", inner);
        lockedImage.Material = Material.Grey;
        UiKit.Icon(noGet, "Lock", "ui_icon_lock", new RectF(rect.Width - 40f, rect.Height - 44f, 38f, 38f));
        var canGet = UiKit.Node(node, "CanGet", full);
        Glow.Behind(canGet, "Glow", new RectF(-18f, -18f, rect.Width + 36f, rect.Height + 36f));
        var canGetImage = UiKit.Icon(canGet, "Image", "ui_icon_redpocket3", inner);
        var haveGet = UiKit.Node(node, "haveGet", full);
        var haveGetImage = UiKit.Icon(haveGet, "Image", "ui_icon_redpocket3", inner);
        haveGetImage.Material = Material.Grey;
        UiKit.Icon(haveGet, "Gou", "ui_icon_check", new RectF(rect.Width - 44f, rect.Height - 46f, 42f, 42f));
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

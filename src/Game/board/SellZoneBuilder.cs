using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Board;

/// <summary>The sell zone "SellObj" (tagged "sell"): it covers the bottom bar while a gun is dragged and shows its price.</summary>
public static class SellZoneBuilder
{
    public const string SellTag = "sell";

    public static SellZoneParts Build(GameObject page, RectF rect)
    {
        var zone = UiKit.Panel(page, "SellObj", rect, Theme.ButtonSprite(ButtonStyle.Red));
        zone.GameObject.Tag = SellTag;
        UiKit.Icon(zone.GameObject, "SellIcon", "ui_icon_sell", new RectF(36f, 8f, 96f, 96f));
        var caption = UiKit.LocalizedLabel(zone.GameObject, "Caption", new RectF(140f, 8f, 300f, 96f), "view_main_sell", Theme.HeadingSize, Color.White);
        caption.Bold = true;
        caption.Outline = Theme.ButtonOutline(ButtonStyle.Red);
        caption.Wrap = false;
        var audit = UiKit.Panel(zone.GameObject, "AuditSell", new RectF(rect.Width - 250f, 22f, 220f, 68f), Theme.PanelDarkSprite);
        audit.RaycastTarget = false;
        var price = UiKit.Label(audit.GameObject, "SellRmb", new RectF(0f, 0f, 220f, 68f), Theme.HeadingSize, Theme.Gold);
        price.Bold = true;
        price.Wrap = false;
        zone.GameObject.SetActive(false);
        return new SellZoneParts(zone.GameObject, price, audit.GameObject);
    }
}

/*
 * Builds the red sell zone with its icon, caption and price panel, leaves it inactive, and returns
 * the nodes the board controller needs. The price text is a child of the AuditSell panel, so
 * switching that panel off hides the price too.
 */
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Board;

/// <summary>The sell zone "SellObj" (tagged "sell"): it covers the bottom bar while a gun is dragged and shows its price.</summary>
public static class SellZoneBuilder
{
    /// <summary>
    /// PackageGrid keeps the same text in a field of its own; the two must change together.
    /// </summary>
    public const string SellTag = "sell";

    public static SellZoneParts Build(GameObject page, RectF rect)
    {
        var zone = UiKit.Panel(page, "SellObj", rect, Theme.ButtonSprite(ButtonStyle.Red));
        zone.GameObject.Tag = SellTag;
        var inZone = Anchor.Of(zone.GameObject);
        UiKit.Icon(zone.GameObject, "SellIcon", "ui_icon_sell", inZone.Left(96f, 96f, 36f));
        var caption = UiKit.LocalizedLabel(zone.GameObject, "Caption", inZone.Left(300f, 96f, 140f), "view_main_sell", Theme.HeadingSize, Color.White);
        caption.Bold = true;
        caption.Outline = Theme.ButtonOutline(ButtonStyle.Red);
        caption.Wrap = false;
        var audit = UiKit.Panel(zone.GameObject, "AuditSell", inZone.Right(220f, 68f, 30f), Theme.PanelDarkSprite);
        // The panel lacks the sell tag, so it must not take the pointer in place of the zone.
        audit.RaycastTarget = false;
        var price = UiKit.Label(audit.GameObject, "SellRmb", Anchor.Of(audit.GameObject).Fill(), Theme.HeadingSize, Theme.Gold);
        price.Bold = true;
        price.Wrap = false;
        zone.GameObject.SetActive(false);
        return new SellZoneParts(zone.GameObject, price, audit.GameObject);
    }
}

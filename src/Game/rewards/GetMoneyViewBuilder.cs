using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The nodes of the reward dialog: red-bag icon, amount, the claim buttons in one slot and the small plain claim below.</summary>
public static class GetMoneyViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, GetMoneyView.ViewName, new Vector2(600f, 640f), "title_getmoney", footerHeight: 186f);
        var body = parts.Body;
        // Centred at (width / 2, 115): the view sizes the icon to its sprite on every opening.
        var area = Anchor.Of(body);
        var icon = UiKit.Icon(body, "MoneyIcon", ClaimRules.IconFor(Player.EGetMoneyType.Board), area.Top(160f, 160f, 35f));
        var (newGun, gunIcon, gunName) = NewGun(body, area);
        var count = UiKit.Label(body, "MoneyCount", area.Band(230f, 80f), 60, Theme.Money);
        count.Bold = true;
        count.Outline = Color.White;
        var rows = parts.FooterRows();
        var slot = rows.Next(100f, 380f);
        var get = UiKit.LocalizedButton(parts.Footer, "GetBtn", slot, ButtonStyle.Yellow, "btn_get");
        var adGet = ClaimRow.VideoButton(parts.Footer, "AdGetBtn", slot, "btn_video_get");
        // Its label says the whole amount the video pays, which the view writes at each opening.
        var adDouble = ClaimRow.VideoButton(parts.Footer, "AdDoubleGetBtn", slot, null);
        var extra = UiKit.Pill(adDouble.GameObject, "ExtraTag", Anchor.Of(slot.Width, slot.Height).TopRight(190f, 44f, -20f, -30f), Theme.Money, Theme.TitleOutline, "AdDoubleGetCount");
        var small = UiKit.LocalizedButton(parts.Footer, "SmallGetBtn", rows.Next(70f, 240f), ButtonStyle.Blue, "btn_small_get");
        return UiKit.AddConfigured<GetMoneyView>(parts.View, v =>
        {
            v.MoneyCount = count;
            v.AdDoubleGetCount = extra;
            v.MoneyIcon = icon;
            v.CloseBtn = parts.Close;
            v.GetBtn = get;
            v.AdGetBtn = adGet;
            v.AdDoubleGetBtn = adDouble;
            v.AdDoubleText = adDouble.GameObject.FindChild("Text")!.GetComponent<Text>()!;
            v.SmallGetBtn = small;
            v.NewGun = newGun;
            v.NewGunIcon = gunIcon;
            v.NewGunName = gunName;
        });
    }

    /// <summary>The new best gun, large, on a turning glow, with its name and level: shown instead of the red bag on a level-up.</summary>
    private static (GameObject Node, Image Icon, Text Name) NewGun(GameObject body, Anchor area)
    {
        var node = UiKit.Node(body, "NewGun", area.Band(0f, 230f));
        var inNode = Anchor.Of(node);
        var glow = UiKit.Icon(node, "Glow", "ui_fx_merge", inNode.Top(260f, 260f, -34f));
        LoopClips.Attach(glow.GameObject, LoopClips.Spin(8f));
        var icon = UiKit.Icon(node, "Gun", "gun_1", inNode.Top(200f, 200f, -8f), IconAtlas.Guns);
        var name = UiKit.Pill(node, "NamePlate", inNode.Top(300f, 46f, 186f), Theme.Gold, Theme.TitleOutline, "Name", Theme.BodySize);
        node.SetActive(false);
        return (node, icon, name);
    }
}

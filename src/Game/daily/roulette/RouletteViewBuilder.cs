using System.Numerics;
using Engine;
using Engine.UI;
using Game.Rewards;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.Roulette;

/// <summary>The roulette dialog: the spin count, the wheel with its eight prizes under the pointer, the go button and its hint.</summary>
public static class RouletteViewBuilder
{
    public const int Sectors = 8;
    private const float WheelSize = 540f;
    private const float PrizeRadius = 168f;
    private const float PrizeWidth = 112f;
    private const float PrizeHeight = 136f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, RouletteView.ViewName, new Vector2(680f, 960f), "title_roulette");
        var body = parts.Body;
        var width = body.Transform.Width;
        var flow = Flow.Column(body, spacing: 14f);
        var count = UiKit.Label(body, "CountText", flow.Next(46f), Theme.HeadingSize, Theme.Ink);
        count.Bold = true;
        var stage = flow.Next(WheelSize + 60f);
        var wheelRect = Anchor.Of(stage).Top(WheelSize, WheelSize, 30f);
        var center = wheelRect.Center;
        var glow = UiKit.Icon(body, "WheelBg", "ui_fx_merge", Anchor.Around(center, WheelSize + 70f, WheelSize + 70f));
        glow.Color = Theme.Gold.WithAlpha(0.8f);
        var wheel = UiKit.Icon(body, "Wheel", "ui_roulette_wheel", wheelRect);
        var items = Enumerable.Range(0, Sectors).Select(i => Prize(wheel.GameObject, i)).ToList();
        UiKit.Icon(body, "Pointer", "ui_roulette_pointer", new RectF(center.X - 40f, center.Y - WheelSize / 2f - 56f, 80f, 106f));

        var go = UiKit.LocalizedButton(body, "GoBtn", flow.Gap(6f).Next(104f, 320f), ButtonStyle.Yellow, "btn_spin");
        go.GameObject.FindChild("Text")!.GetComponent<Text>()!.FontSize = Theme.TitleSize;
        var hint = flow.Next(50f);
        var ad = UiKit.Node(body, "AdObj", hint);
        // The video mark and the count after it, starting a little left of the middle.
        var adLine = Flow.Row(new RectF(hint.Width / 2f - 200f, 0f, 410f, hint.Height), 6f);
        UiKit.Icon(ad, "VideoMark", "ui_icon_video", adLine.Next(44f, 44f));
        var adResidue = Hint(ad, "AdResidue", adLine.Next(360f), TextAnchor.MiddleLeft);
        var free = UiKit.Node(body, "FreeObj", hint);
        var freeResidue = Hint(free, "FreeResidue", Anchor.Of(free).Fill(), TextAnchor.MiddleCenter);

        // Over everything while the wheel turns, so no button reacts.
        var mask = UiKit.Solid(parts.View, "BigMask", Anchor.Canvas.Fill(), Color.Clear);
        return UiKit.AddConfigured<RouletteView>(parts.View, v =>
        {
            v.Wheel = wheel.Transform;
            v.WheelBg = glow.Transform;
            v.Items = items;
            v.GoBtn = go;
            v.BackBtn = parts.Close;
            v.AdObj = ad;
            v.FreeObj = free;
            v.CountText = count;
            v.AdResidue = adResidue;
            v.FreeResidue = freeResidue;
            v.BigMask = mask.GameObject;
        });
    }

    /// <summary>
    /// Where item <paramref name="sector"/> sits on the wheel, in clockwise degrees from the top. The wheel turns
    /// clockwise, so sector k is placed k steps counter-clockwise to come under the pointer when the wheel has turned k steps.
    /// </summary>
    public static float SectorAngle(int sector) => -sector * RouletteSpin.SectorDegrees;

    private static RouletteItem Prize(GameObject wheel, int sector)
    {
        var angle = SectorAngle(sector);
        var rad = angle * MathF.PI / 180f;
        var c = WheelSize / 2f;
        var pos = new Vector2(c + PrizeRadius * MathF.Sin(rad), c - PrizeRadius * MathF.Cos(rad));
        var node = UiKit.Node(wheel, "RouletteItem" + sector, Anchor.Around(pos, PrizeWidth, PrizeHeight));
        node.Transform.Rotation = angle;
        var prize = Anchor.Of(node);
        var icon = UiKit.Icon(node, "Icon", "ui_icon_hongbao", prize.Top(64f, 64f));
        // The texts run a little wider than the sector's slot.
        var desc = UiKit.Label(node, "Desc", prize.Top(PrizeWidth + 20f, 36f, 66f), Theme.SmallSize, Color.White);
        desc.Bold = true;
        desc.Wrap = false;
        desc.Outline = Theme.TitleOutline;
        var desc2 = UiKit.Label(node, "Desc2", prize.Top(PrizeWidth + 20f, 28f, 100f), Theme.MinSize, Color.White);
        desc2.Wrap = false;
        desc2.Outline = Theme.TitleOutline;
        return UiKit.AddConfigured<RouletteItem>(node, item =>
        {
            item.Icon = icon;
            item.Desc = desc;
            item.Desc2 = desc2;
        });
    }

    private static Text Hint(GameObject parent, string name, RectF rect, TextAnchor align)
    {
        var text = UiKit.Label(parent, name, rect, Theme.BodySize - 2, Theme.Money, align);
        text.Bold = true;
        return text;
    }
}

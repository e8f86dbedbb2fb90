using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The free upgrade offer: the bought gun, an arrow, the offered gun, and the advert button.</summary>
public static class FreeRankUpViewBuilder
{
    private const float CardWidth = 230f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, FreeRankUpView.ViewName, new Vector2(620f, 640f), "title_free_rank_up", footerHeight: 100f);
        var body = parts.Body;
        var width = body.Transform.Width;
        var (oldSp, oldName, oldLevel) = GunCard(body, "Old", 0f);
        var (newSp, newName, newLevel) = GunCard(body, "New", width - CardWidth);
        UiKit.Icon(body, "Arrow", "ui_icon_rank_up", new RectF(width / 2f - 45f, 110f, 90f, 90f));
        var sure = ClaimRow.VideoButton(parts.Footer, "SureBtn", parts.FooterRows().Next(100f, 380f), "btn_video_get");
        return UiKit.AddConfigured<FreeRankUpView>(parts.View, v =>
        {
            v.SureBtn = sure;
            v.CloseBtn = parts.Close;
            v.OldGunSp = oldSp;
            v.OldGunName = oldName;
            v.OldGunLevel = oldLevel;
            v.NewGunSp = newSp;
            v.NewGunName = newName;
            v.NewGunLevel = newLevel;
        });
    }

    private static (Image Sprite, Text Name, Text Level) GunCard(GameObject body, string prefix, float x)
    {
        var card = UiKit.Panel(body, prefix + "Gun", new RectF(x, 20f, CardWidth, 340f), Theme.PanelDarkSprite);
        card.RaycastTarget = false;
        var sprite = UiKit.Icon(card.GameObject, prefix + "GunSp", "gun_1", new RectF(15f, 20f, CardWidth - 30f, 180f), IconAtlas.Guns);
        var name = UiKit.Label(card.GameObject, prefix + "GunName", new RectF(8f, 210f, CardWidth - 16f, 56f), Theme.BodySize, Color.White);
        name.Bold = true;
        var level = UiKit.Label(card.GameObject, prefix + "GunLevel", new RectF(8f, 266f, CardWidth - 16f, 50f), Theme.BodySize, Theme.Gold);
        level.Outline = Theme.TitleOutline;
        return (sprite, name, level);
    }
}

/*
 * Builds the dialog that FreeRankUpView drives: two gun cards side by side, an arrow between them
 * and one video button in the footer. GunCard makes each card and returns its sprite and texts,
 * which Build hands to the view. The cards carry no real gun data until the view's OnEnter fills
 * them by level.
 */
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
    private const float CardHeight = 340f;
    private const float CardTop = 20f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, FreeRankUpView.ViewName, new Vector2(620f, 640f), "title_free_rank_up", footerHeight: 100f);
        var body = parts.Body;
        var area = Anchor.Of(body);
        // Old is the bought gun, which closing places on the board; New is the offered one, placed
        // after the advert.
        var (oldSp, oldName, oldLevel) = GunCard(body, "Old", area.TopLeft(CardWidth, CardHeight, 0f, CardTop));
        var (newSp, newName, newLevel) = GunCard(body, "New", area.TopRight(CardWidth, CardHeight, 0f, CardTop));
        UiKit.Icon(body, "Arrow", "ui_icon_rank_up", area.Top(90f, 90f, 110f));
        var sure = ClaimRow.VideoButton(parts.Footer, "SureBtn", parts.FooterRows().Next(100f, 380f), "btn_video_get");
        // The view's Awake binds SureBtn and CloseBtn, so both must be assigned before it runs.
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

    private static (Image Sprite, Text Name, Text Level) GunCard(GameObject body, string prefix, RectF rect)
    {
        var card = UiKit.Panel(body, prefix + "Gun", rect, Theme.PanelDarkSprite);
        card.RaycastTarget = false;
        // The lines take 180 + 10 + 56 + 50 = 296 of the card's 340, leaving 44 for padding.
        var lines = Flow.Column(card.GameObject, padding: new Padding(8f, 20f, 8f, 0f));
        // The view replaces gun_1 on opening with the sprite of the level shown.
        var sprite = UiKit.Icon(card.GameObject, prefix + "GunSp", "gun_1", lines.Next(180f, CardWidth - 30f), IconAtlas.Guns);
        var name = UiKit.Label(card.GameObject, prefix + "GunName", lines.Gap(10f).Next(56f), Theme.BodySize, Color.White);
        name.Bold = true;
        var level = UiKit.Label(card.GameObject, prefix + "GunLevel", lines.Next(50f), Theme.BodySize, Theme.Gold);
        level.Outline = Theme.TitleOutline;
        return (sprite, name, level);
    }
}

using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The automatic-merge offer: the time left, and the free or the video button in one slot.</summary>
public static class AutoMergeViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, AutoMergeView.ViewName, new Vector2(560f, 600f), "title_auto_merge", footerHeight: 100f);
        var body = parts.Body;
        var area = Anchor.Of(body);
        UiKit.Icon(body, "AutoIcon", "ui_icon_auto", area.Top(160f, 160f, 10f));
        var track = UiKit.Panel(body, "TimeBg", area.Top(300f, 80f, 200f), Theme.PanelDarkSprite);
        track.RaycastTarget = false;
        var time = UiKit.Label(track.GameObject, "TimeLabel", Anchor.Of(track.GameObject).Fill(), 44, Theme.Gold);
        time.Bold = true;
        // Says what the time buys, so the offer is not just a clock and a button.
        UiKit.LocalizedLabel(body, "Tips", area.Band(288f, 50f), "autoMerge_tips", Theme.SmallSize, Theme.InkSoft);
        var slot = parts.FooterRows().Next(100f, 360f);
        var ad = ClaimRow.VideoButton(parts.Footer, "ADBtn", slot, "btn_video_get");
        var free = UiKit.LocalizedButton(parts.Footer, "FreeBtn", slot, ButtonStyle.Yellow, "btn_free_get");
        return UiKit.AddConfigured<AutoMergeView>(parts.View, v =>
        {
            v.ADBtn = ad;
            v.FreeBtn = free;
            v.CloseBtn = parts.Close;
            v.TimeLabel = time;
        });
    }
}

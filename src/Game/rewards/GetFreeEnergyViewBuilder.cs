/*
 * Builds the dialog that GetFreeEnergyView drives, with an energy icon, an amount label and two
 * claim buttons. The label stays empty here because the view writes the amount in OnEnter, from
 * the pack or from the config.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The free-energy offer: energy icon, amount, and the video or the free button in one slot.</summary>
public static class GetFreeEnergyViewBuilder
{
    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, GetFreeEnergyView.ViewName, new Vector2(560f, 600f), "title_free_energy", footerHeight: 100f);
        var body = parts.Body;
        var area = Anchor.Of(body);
        UiKit.Icon(body, "EnergyIcon", Theme.EnergySprite, area.Top(160f, 160f, 20f));
        var count = UiKit.Label(body, "Count", area.Band(200f, 80f), 50, Theme.Good);
        count.Bold = true;
        count.Outline = Color.White;
        // Taken once and used for both buttons, which therefore overlap exactly; OnEnter shows
        // FreeBtn for a free pack and SureBtn otherwise, so one is visible at a time.
        var slot = parts.FooterRows().Next(100f, 360f);
        var sure = ClaimRow.VideoButton(parts.Footer, "SureBtn", slot, "btn_video_get");
        var free = UiKit.LocalizedButton(parts.Footer, "FreeBtn", slot, ButtonStyle.Yellow, "btn_free_get");
        return UiKit.AddConfigured<GetFreeEnergyView>(parts.View, v =>
        {
            v.SureBtn = sure;
            v.CloseBtn = parts.Close;
            v.FreeBtn = free;
            v.Count = count;
        });
    }
}

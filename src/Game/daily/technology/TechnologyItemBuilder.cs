/*
 * Builds the node tree of one research card and returns its TechnologyItem with the widget fields
 * filled. Cursors carve the card from left to right, so the order of the Next and Rest calls
 * decides where each piece lands. The sprites and empty labels set here are only a start:
 * TechnologyItem.Bind later writes the row's icons, texts and reward, and its StateSwitch picks
 * which state node is shown. The card factory in TechnologyUIBaseBuilder calls Build with the
 * list's content node and the dialog body's width.
 */
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily.Technology;

/// <summary>One research card: icon, description and study time on the left, the reward and the state button on the right.</summary>
public static class TechnologyItemBuilder
{
    public const float Height = 170f;
    private const float SlotWidth = 176f;
    private const float SlotHeight = 70f;

    public static TechnologyItem Build(GameObject parent, float width)
    {
        var card = UiKit.Panel(parent, "TechnologyItem", new RectF(0f, 0f, width, Height));
        card.RaycastTarget = false;
        var node = card.GameObject;
        var columns = Flow.Row(node, spacing: 14f, padding: Padding.Sides(16f, 14f));
        var iconSlot = columns.Next(120f, 120f);
        var plate = UiKit.Panel(node, "IconPlate", iconSlot, Theme.PanelDarkSprite);
        plate.Color = Theme.Cream;
        plate.RaycastTarget = false;
        var onPlate = Anchor.Of(plate.GameObject);
        // This sprite, like those of EarnIcon and AwardTypeIcon, is replaced when Bind reads the
        // row; AdIcon keeps its own and is only switched on or off.
        var icon = UiKit.Icon(plate.GameObject, "Icon", "tech_1", onPlate.Inset(Padding.All(10f)));
        // The two marks stand out over opposite corners of the plate.
        var ad = UiKit.Icon(plate.GameObject, "AdIcon", "ui_icon_video", onPlate.TopRight(48f, 48f, -8f, -8f));
        var typeIcon = UiKit.Icon(plate.GameObject, "AwardTypeIcon", "ui_icon_hongbao", onPlate.BottomLeft(48f, 48f, -8f, -8f));
        // Takes what is left except the state slot and the gap before it: with 400 remaining the
        // middle gets 400 - 176 - 14 = 210. It must come before columns.Rest(), which hands out
        // the remainder.
        var middle = Flow.Column(columns.Next(columns.Remaining - SlotWidth - 14f), spacing: 4f);
        var right = Anchor.Of(columns.Rest());
        var desc = UiKit.Label(node, "Desc", middle.Next(44f), Theme.BodySize - 4, Theme.Ink, TextAnchor.MiddleLeft);
        desc.Bold = true;
        desc.Wrap = false;
        var time = UiKit.Label(node, "TotalTime", middle.Next(34f), Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        var earnRow = Flow.Row(middle.Next(40f), spacing: 6f);
        var earnIcon = UiKit.Icon(node, "EarnIcon", "ui_icon_hongbao", earnRow.Next(40f));
        var earn = UiKit.Label(node, "EarnValue", earnRow.Rest(), Theme.BodySize - 2, Theme.Money, TextAnchor.MiddleLeft);
        earn.Bold = true;
        var count = UiKit.Label(node, "StudyCount", right.Band(0f, 36f), Theme.SmallSize - 2, Theme.InkSoft);
        // The four states take turns in one slot at the bottom right.
        var slot = right.BottomLeft(right.Area.Width, SlotHeight);
        // The state contents are children of nodes already placed at the slot, so they are laid
        // out from the slot's size alone, not from its position in the card.
        var inSlot = Anchor.Of(slot.Width, slot.Height);
        var wait = UiKit.Node(node, "WaitStudy", slot);
        var study = UiKit.LocalizedButton(wait, "StudyBtn", inSlot.Fill(), ButtonStyle.Yellow, "btn_study");
        var under = Marker(node, "UnderStudy", slot, Theme.TrackDark);
        UiKit.LocalizedLabel(under, "Studying", inSlot.Band(4f, 28f), "view_technology_studying", Theme.SmallSize - 4, Theme.Gold);
        var residue = UiKit.Label(under, "residueTime", inSlot.Band(30f, 34f), Theme.SmallSize, Color.White);
        residue.Bold = true;
        residue.Wrap = false;
        var can = UiKit.Node(node, "CanReward", slot);
        var collect = UiKit.LocalizedButton(can, "CollectBtn", inSlot.Fill(), ButtonStyle.Green, "btn_collect");
        var done = Marker(node, "AlreadyReward", slot, Theme.InkSoft);
        UiKit.LocalizedLabel(done, "Text", inSlot.Fill(), "view_technology_done", Theme.SmallSize, Color.White);
        // The item's Awake binds both buttons and indexes StateGos, so these fields have to be
        // filled before it runs.
        var item = UiKit.AddConfigured<TechnologyItem>(node, i =>
        {
            i.Icon = icon;
            i.EarnIcon = earnIcon;
            i.AwardTypeIcon = typeIcon;
            i.Desc = desc;
            i.EarnValue = earn;
            i.TotalTime = time;
            i.StudyCount = count;
            i.AdIcon = ad.GameObject;
            // The order must follow the numbers of TechnologyItemState, because Awake takes
            // StateGos[(int)s]: CanReward is 2, so can stands third.
            i.StateGos = [wait, under, can, done];
            i.StudyBtn = study;
            i.CollectBtn = collect;
        });
        UiKit.AddConfigured<TechItemStateUnderStudy>(under, s => s.Item = item);
        return item;
    }

    // In-study and done are states, not actions: dark plates without a button.
    private static GameObject Marker(GameObject parent, string name, RectF slot, Color tint)
    {
        var plate = UiKit.Panel(parent, name, slot, Theme.PanelDarkSprite);
        plate.Color = tint;
        plate.RaycastTarget = false;
        return plate.GameObject;
    }
}

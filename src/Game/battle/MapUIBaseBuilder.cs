using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Battle;

/// <summary>The nodes of the map view "ui_map" and its list item template.</summary>
public static class MapUIBaseBuilder
{
    public const float ItemWidth = 560f;
    public const float ItemHeight = 210f;

    public static MapUIBase Build(GameObject parent)
    {
        var dialog = UiKit.Dialog(parent, MapUIBase.ViewName, new Vector2(640f, 1000f), "title_map");
        var body = dialog.Body;
        var list = UiKit.VerticalList(body, "MapList", new RectF(0f, 0f, body.Transform.Width, body.Transform.Height));
        return UiKit.AddConfigured<MapUIBase>(dialog.View, view =>
        {
            view.CloseBtn = dialog.Close;
            view.Scroll = list;
            view.ItemTemplate = BuildItem;
        });
    }

    /// <summary>A fresh map item, named "MapItem(Clone)" as a copy of the template would be.</summary>
    public static MapItem BuildItem(GameObject content)
    {
        var node = UiKit.Node(content, "MapItem(Clone)", new RectF(0f, 0f, ItemWidth, ItemHeight));
        UiKit.Panel(node, "Bg", new RectF(0f, 0f, ItemWidth, ItemHeight), Theme.PanelSprite).RaycastTarget = false;
        var icon = UiKit.Icon(node, "Icon", "map_1", new RectF(18f, 18f, 300f, 174f));
        icon.PreserveAspect = false;
        var desc = UiKit.Label(node, "Desc", new RectF(332f, 30f, 210f, 60f), Theme.HeadingSize, Theme.Ink);
        desc.Bold = true;
        var level = UiKit.Label(node, "LevelText", new RectF(332f, 96f, 210f, 44f), Theme.SmallSize, Theme.InkSoft);
        // An outlined pill inside the card's frame: a button shape here read as a button and overlapped the frame.
        var currentLabel = UiKit.Pill(node, "CurrentObj", new RectF(362f, 142f, 150f, 40f), Theme.Good, Theme.ButtonOutline(ButtonStyle.Green), "Text");
        currentLabel.GameObject.AddComponent<UILocalize>().LanguageKey = "mapView_current";
        var current = currentLabel.GameObject.Parent!;
        var locked = UiKit.Icon(node, "LockObj", "ui_icon_lock", new RectF(128f, 62f, 80f, 80f));
        var passedLabel = UiKit.Pill(node, "PassedObj", new RectF(362f, 142f, 150f, 40f), Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Text");
        passedLabel.GameObject.AddComponent<UILocalize>().LanguageKey = "mapView_passed";
        var passed = passedLabel.GameObject.Parent!;
        UiKit.Icon(passed, "Check", "ui_icon_check", new RectF(-14f, -10f, 44f, 44f));
        return UiKit.AddConfigured<MapItem>(node, item =>
        {
            item.Icon = icon;
            item.Desc = desc;
            item.LevelText = level;
            item.CurrentObj = current;
            item.LockObj = locked.GameObject;
            item.PassedObj = passed;
        });
    }
}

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
        var list = UiKit.VerticalList(body, "MapList", Anchor.Of(body).Fill());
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
        var card = Anchor.Of(node);
        UiKit.Panel(node, "Bg", card.Fill(), Theme.PanelSprite).RaycastTarget = false;
        var picture = card.Left(300f, 174f, 18f);
        var icon = UiKit.Icon(node, "Icon", "map_1", picture);
        icon.PreserveAspect = false;
        // The words in a column right of the picture; the state pill under them.
        var words = Flow.Column(new RectF(332f, 30f, 210f, ItemHeight - 30f), spacing: 2f);
        var desc = UiKit.Label(node, "Desc", words.Next(60f), Theme.HeadingSize, Theme.Ink);
        desc.Bold = true;
        var level = UiKit.Label(node, "LevelText", words.Gap(4f).Next(44f), Theme.SmallSize, Theme.InkSoft);
        var state = words.Next(40f, 150f);
        // An outlined pill inside the card's frame: a button shape here read as a button and overlapped the frame.
        var currentLabel = UiKit.Pill(node, "CurrentObj", state, Theme.Good, Theme.ButtonOutline(ButtonStyle.Green), "Text");
        currentLabel.GameObject.AddComponent<UILocalize>().LanguageKey = "mapView_current";
        var current = currentLabel.GameObject.Parent!;
        var locked = UiKit.Icon(node, "LockObj", "ui_icon_lock", Anchor.Of(picture).Top(80f, 80f, 44f));
        var passedLabel = UiKit.Pill(node, "PassedObj", state, Theme.Gold, Theme.ButtonOutline(ButtonStyle.Yellow), "Text");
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

/*
 * Lays three alternative looks over a button and attaches the TechBtn that switches between them.
 * The idle look is an empty node, which leaves the plain icon visible.
 */
using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Daily.Technology;

/// <summary>The three looks of the main page's research button, laid over its icon.</summary>
public static class TechBtnBuilder
{
    public static TechBtn Build(Button button)
    {
        var node = button.GameObject;
        var redBag = UiKit.Node(node, "RedBag", new RectF(0f, 0f, 116f, 112f));
        UiKit.Icon(redBag, "Bag", "ui_icon_hongbao", new RectF(60f, 30f, 52f, 52f));
        var time = UiKit.Panel(node, "ShowMinTime", new RectF(4f, 58f, 108f, 28f), Theme.PanelDarkSprite);
        time.RaycastTarget = false;
        // TechBtn.Start finds this label by the name "timeLabel"; under another name the countdown
        // would not be written.
        var label = UiKit.Label(time.GameObject, "timeLabel", Anchor.Of(time.GameObject).Fill(), Theme.SmallSize - 2, Color.White);
        label.Bold = true;
        label.Wrap = false;
        var idle = UiKit.Node(node, "IdleEmpty", new RectF(0f, 0f, 0f, 0f));
        foreach (var look in new[] { redBag, time.GameObject, idle })
        {
            look.SetActive(false);
        }
        // The order must follow the values of TechBtnState: 0 red bag, 1 time, 2 idle.
        return UiKit.AddConfigured<TechBtn>(node, b => b.StateGos = [redBag, time.GameObject, idle]);
    }
}

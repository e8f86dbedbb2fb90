/*
 * Builds the seven-day goal screen as a fixed tree of nodes and hands it to SevenGoalView. Build
 * lays the body out from top to bottom: a 44-high header, the 190-high tier panel, the day strip,
 * then the goal list in whatever height is left, so the order of the flow calls is the order on
 * screen. Day tabs and goal rows are not created here; the view receives templates, BuildDay and
 * SevenGoalItemBuilder.Build, that make them on demand.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Daily.SevenGoal;

/// <summary>
/// The seven-day screen: score and time left on top, the cash tier panel with its draw button, the strip of the
/// seven day tabs (all in view) and the goal list of the shown day.
/// </summary>
public static class SevenGoalViewBuilder
{
    private const float TabHeight = 74f;
    private const float TabSpacing = 8f;
    /// <summary>
    /// Sets the tab width only; the tabs themselves come from DayTemplate, so a different number of
    /// tabs needs this value changed too or they no longer fill the strip exactly.
    /// </summary>
    private const int Days = 7;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, SevenGoalView.ViewName, new Vector2(680f, 1100f), "title_seven_goal");
        var body = parts.Body;
        var width = body.Transform.Width;
        var flow = Flow.Column(body, spacing: 14f);
        var header = Flow.Row(flow.Next(44f), 12f);
        var score = UiKit.Pill(body, "ScorePill", header.Next(230f), Theme.Money, Theme.TitleOutline, "Score");
        var countdown = UiKit.Label(body, "Countdown", header.Rest(), Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleRight);
        countdown.Wrap = false;
        Tier(body, flow.Next(190f), out var money, out var desc, out var slider, out var progress, out var draw);
        var strip = UiKit.Node(body, "DayStrip", flow.Next(TabHeight));
        var scroll = UiKit.FramedList(body, "GoalList", flow.Rest());
        // Seven tabs have six gaps between them, so the gaps are taken off before dividing: a body
        // 636 wide gives (636 - 48) / 7 = 84 for each tab.
        var tabWidth = (width - TabSpacing * (Days - 1)) / Days;
        return UiKit.AddConfigured<SevenGoalView>(parts.View, v =>
        {
            v.CloseBtn = parts.Close;
            v.DrawBtn = draw;
            v.Scroll = scroll;
            v.DayStrip = strip;
            v.MoneyText = money;
            v.DescText = desc;
            v.TierSlider = slider;
            v.TierProgress = progress;
            v.Score = score;
            v.Countdown = countdown;
            // The lambda keeps the computed tabWidth, so a tab made long after Build returns still
            // has the width that fits the strip.
            v.DayTemplate = content => BuildDay(content, tabWidth);
            v.GoalTemplate = SevenGoalItemBuilder.Build;
        });
    }

    /// <summary>A fresh day tab, named "DayItem(Clone)" as a copy of the template would be.</summary>
    public static DayItem BuildDay(GameObject strip, float width)
    {
        // The rect starts at 0,0 for every tab; this method gives a tab its size but no place of
        // its own in the strip.
        var node = UiKit.Node(strip, "DayItem(Clone)", new RectF(0f, 0f, width, TabHeight));
        var button = UiKit.TouchArea(node);
        var tab = Anchor.Of(node);
        var full = tab.Fill();
        // Both looks are built over the same full rect and neither is hidden here; DayItem gets
        // the two objects and their two labels to switch between.
        var unClick = UiKit.Panel(node, "UnClickObj", full, Theme.ButtonSprite(ButtonStyle.Blue));
        // The plates and the button's touch area cover the same rect, so the plates are taken out
        // of hit testing to leave the tap to the button.
        unClick.RaycastTarget = false;
        var unClickText = DayLabel(unClick.GameObject, width, ButtonStyle.Blue);
        var click = UiKit.Panel(node, "ClickObj", full, Theme.ButtonSprite(ButtonStyle.Yellow));
        click.RaycastTarget = false;
        var clickText = DayLabel(click.GameObject, width, ButtonStyle.Yellow);
        var locked = UiKit.Icon(node, "LockObj", "ui_icon_lock", tab.BottomRight(28f, 28f, 2f, 6f));
        // The dot is placed from the tab's width, so it stays near the right edge when the width
        // changes: 84 gives x = 74.
        var dot = UiKit.RedPoint(node, new Vector2(width - 10f, 8f), 26f);
        return UiKit.AddConfigured<DayItem>(node, d =>
        {
            d.Btn = button;
            d.ClickObj = click.GameObject;
            d.UnClickObj = unClick.GameObject;
            d.ClickText = clickText;
            d.UnClickText = unClickText;
            d.RedPoint = dot;
            d.LockObj = locked.GameObject;
        });
    }

    private static Text DayLabel(GameObject plate, float width, ButtonStyle style)
    {
        var label = UiKit.Label(plate, "Text", Anchor.Of(plate).Inset(new Padding(2f, 0f, 2f, 8f)), Theme.SmallSize - 2, Color.White);
        label.Bold = true;
        label.Wrap = false;
        // The outline follows the plate's style, so the text suits the blue or yellow button
        // sprite it is printed on.
        label.Outline = Theme.ButtonOutline(style);
        return label;
    }

    // The cash tier: its amount large at the left, what it takes and the bar in the middle, the draw button at the right.
    private static void Tier(GameObject body, RectF rect, out Text money, out Text desc, out Slider slider, out Text progress, out Button draw)
    {
        var panel = UiKit.Panel(body, "TierPanel", rect);
        panel.RaycastTarget = false;
        var node = panel.GameObject;
        var inPanel = Anchor.Of(node);
        // The envelope is also the parent of the amount, so the text's rect is measured from the
        // envelope and moves with it.
        var envelope = UiKit.Icon(node, "Envelope", "ui_icon_redpocket1", inPanel.Left(110f, 138f, 24f));
        // The amount is printed across the envelope, a little wider than it.
        money = UiKit.Label(envelope.GameObject, "MoneyText", Anchor.Of(envelope.GameObject).Top(122f, 40f, 78f), Theme.BodySize, Theme.Gold);
        money.Bold = true;
        money.Outline = Theme.TitleOutline;
        money.Wrap = false;
        var x = 150f;
        // The text column starts at 150, clear of the envelope, and ends 24 short of the panel's
        // right edge. A panel 636 wide leaves 636 - 150 - 24 = 462.
        var w = rect.Width - x - 24f;
        var lines = Flow.Column(new RectF(x, 26f, w, rect.Height - 26f), 10f);
        desc = UiKit.Label(node, "Desc", lines.Next(50f), Theme.BodySize - 2, Theme.Ink, TextAnchor.MiddleLeft);
        desc.Bold = true;
        // The bar gives up 190 of the column for the draw button, which is 176 wide and ends at
        // the same right margin, so 14 remain between them. Widening the button means raising 190
        // as well.
        slider = UiKit.ProgressBar(node, "TierSlider", lines.NextLeading(34f, w - 190f));
        // The progress text is a child of the bar and fills it, so it follows the bar's size
        // without numbers of its own.
        progress = UiKit.Label(slider.GameObject, "TierProgress", Anchor.Of(slider.GameObject).Fill(), Theme.SmallSize, Color.White);
        progress.Bold = true;
        progress.Outline = Theme.TrackDark;
        draw = UiKit.LocalizedButton(node, "DrawBtn", inPanel.TopRight(176f, 74f, 24f, 70f), ButtonStyle.Red, "btn_withdraw");
        ClaimPop.Attach(draw.GameObject);
    }
}

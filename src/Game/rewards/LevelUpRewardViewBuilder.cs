/*
 * Builds the ladder dialog from top to bottom in one column: description and level text, progress
 * bar, then the milestone rows. The rows are created empty and handed to LevelUpRewardView with
 * the bar, the level text and the close button; the view fills them when it is entered.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The level-up reward ladder: a description, the progress bar with its four points and the four milestone rows.</summary>
public static class LevelUpRewardViewBuilder
{
    /// <summary>
    /// Becomes the view's Items count, so the table needs at least this many rows, and it has to
    /// agree with the four entries of LevelUpRewardView.Points.
    /// </summary>
    private const int Rows = 4;
    private const float RowGap = 14f;
    private const float BarInset = 10f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, LevelUpRewardView.ViewName, new Vector2(660f, 960f), "title_level_up_reward");
        var body = parts.Body;
        var width = body.Transform.Width;
        var flow = Flow.Column(body, spacing: 20f);
        var descRow = Flow.Row(flow.Next(50f));
        UiKit.LocalizedLabel(body, "Desc", descRow.Next(width * 0.64f), "view_level_up_reward_desc", Theme.SmallSize, Theme.InkSoft, Engine.UI.TextAnchor.MiddleLeft);
        // The best gun level beside the bar, which moves little between two far milestones.
        var level = UiKit.Label(body, "LevelText", descRow.Rest(), Theme.BodySize, Theme.Money, Engine.UI.TextAnchor.MiddleRight);
        level.Bold = true;
        var barRect = flow.Next(30f, width - 2f * BarInset);
        var bar = UiKit.ProgressBar(body, "Slider", barRect);
        foreach (var point in LevelUpRewardView.Points)
        {
            // Uses the same fractions the view gives to MilestoneBar, so icons and fill share one
            // scale. On a bar 600 wide starting at x = 10, the point 0.343 lies at 10 + 205.8 =
            // 215.8.
            var x = barRect.X + barRect.Width * point;
            UiKit.Icon(body, "Point", "ui_icon_gift", Anchor.Around(new Vector2(x, barRect.Center.Y), 48f, 48f));
        }
        var rows = UiKit.Node(body, "Rows", flow.Gap(10f).Rest());
        var list = new ItemList<LevelUpRewardItem>(rows.Transform, content => LevelUpRewardItemBuilder.Build(content, width), ListLayout.Column(RowGap));
        // The empty callback leaves the new rows unbound, since no player or table data is read
        // while building.
        list.Rebuild(Rows, static (_, _) => { });
        return UiKit.AddConfigured<LevelUpRewardView>(parts.View, v =>
        {
            v.Items = [.. list.Items];
            v.CloseBtn = parts.Close;
            v.Slider = bar;
            v.LevelText = level;
        });
    }
}

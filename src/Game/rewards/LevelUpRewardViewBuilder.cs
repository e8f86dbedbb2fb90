using System.Numerics;
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>The level-up reward ladder: a description, the progress bar with its four points and the four milestone rows.</summary>
public static class LevelUpRewardViewBuilder
{
    private const int Rows = 4;
    private const float RowHeight = 150f;
    private const float RowGap = 14f;

    public static UIBase Build(GameObject parent)
    {
        var parts = UiKit.Dialog(parent, LevelUpRewardView.ViewName, new Vector2(660f, 960f), "title_level_up_reward");
        var body = parts.Body;
        var width = body.Transform.Width;
        UiKit.LocalizedLabel(body, "Desc", new RectF(0f, 0f, width, 50f), "view_level_up_reward_desc", Theme.SmallSize, Theme.InkSoft);
        var bar = UiKit.ProgressBar(body, "Slider", new RectF(10f, 70f, width - 20f, 30f));
        foreach (var point in LevelUpRewardView.Points)
        {
            var x = 10f + (width - 20f) * point;
            UiKit.Icon(body, "Point", "ui_icon_gift", new RectF(x - 24f, 61f, 48f, 48f));
        }
        var items = new List<LevelUpRewardItem>();
        for (var i = 0; i < Rows; i++)
        {
            items.Add(LevelUpRewardItemBuilder.Build(body, new RectF(0f, 130f + i * (RowHeight + RowGap), width, RowHeight)));
        }
        return UiKit.AddConfigured<LevelUpRewardView>(parts.View, v =>
        {
            v.Items = items;
            v.CloseBtn = parts.CloseButton;
            v.Slider = bar;
        });
    }
}

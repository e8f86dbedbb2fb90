using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Rewards;

/// <summary>Shapes shared by the reward dialogs' buttons.</summary>
internal static class ClaimRow
{
    /// <summary>A green button with the video mark at its left, for claims behind a rewarded video.</summary>
    /// <param name="labelKey">The label's text key; null for a label its view writes (one that names an amount).</param>
    public static Button VideoButton(GameObject parent, string name, RectF rect, string? labelKey)
    {
        var button = labelKey == null ? UiKit.Button(parent, name, rect, ButtonStyle.Green, "") : UiKit.LocalizedButton(parent, name, rect, ButtonStyle.Green, labelKey);
        var mark = rect.Height * 0.56f;
        UiKit.Icon(button.GameObject, "VideoMark", "ui_icon_video", new RectF(18f, (rect.Height - mark) / 2f - 3f, mark, mark));
        var label = button.GameObject.FindChild("Text")!.Transform;
        label.SetRect(mark + 18f, 0f, rect.Width - mark - 30f, rect.Height - 6f);
        return button;
    }
}

using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>A record line on a cream strip: the source above its time on the left, the amount on the right.</summary>
public static class RedRecordItemBuilder
{
    public const float Height = 112f;
    private const float Inset = 8f;
    // The strip's frame is thicker below than above: the two lines stay inside its cream face.
    private const float FaceTop = 14f;
    private const float FaceBottom = 20f;

    /// <summary>A fresh line as wide as the list's content, less a small inset on each side.</summary>
    public static RedRecordItem Build(GameObject content)
    {
        var width = content.Transform.Width - 2f * Inset;
        var row = UiKit.Panel(content, "RedRecordItem(Clone)", Anchor.Of(content).Top(width, Height));
        row.RaycastTarget = false;
        var node = row.GameObject;
        var line = Anchor.Of(node);
        UiKit.Icon(node, "Icon", "ui_icon_hongbao", line.Left(64f, 64f, 18f));
        var lines = Flow.Column(new RectF(98f, FaceTop, 300f, Height - FaceTop - FaceBottom));
        var type = UiKit.Label(node, "Type", lines.NextLeading(40f, 300f), Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        type.Bold = true;
        var time = UiKit.Label(node, "Time", lines.Rest(), Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        var money = UiKit.Label(node, "Money", line.Right(196f, Height, 24f), Theme.HeadingSize, Theme.Good, TextAnchor.MiddleRight);
        money.Bold = true;
        return UiKit.AddConfigured<RedRecordItem>(node, item =>
        {
            item.Type = type;
            item.Time = time;
            item.Money = money;
        });
    }
}

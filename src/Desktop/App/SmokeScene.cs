/*
 * Builds a small fixed scene under one full-canvas root, out of engine objects alone, with no game
 * server behind it. Parents come before their children, because a GameObject takes its parent when
 * it is constructed. WorldFactory calls Build once the services are installed and the smoke test
 * is chosen, and WindowLoop then ticks and draws the result like any other world.
 */
using Engine;
using Engine.UI;
using Game.Ui;

namespace Desktop.App;

/// <summary>
/// One button with Chinese text, a two-cell board and the game's toast; a click prints "smoke click" and a drag
/// between the cells "smoke drag 0 -> 1", so the window test can see real mouse input arrive.
/// </summary>
internal static class SmokeScene
{
    public const string ClickLine = "smoke click";

    public static void Build()
    {
        var root = new GameObject("Smoke");
        root.Transform.Pivot = System.Numerics.Vector2.Zero;
        root.Transform.SetRect(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        root.AddComponent<Image>().Color = Color.FromHex("#2E3B55");

        var title = new GameObject("Title", root);
        title.Transform.SetRect(40f, 200f, 640f, 120f);
        var titleText = title.AddComponent<Text>();
        titleText.Value = "合成枪王 ¥12.50";
        titleText.FontSize = 56;
        titleText.Outline = Color.Black;

        var button = new GameObject("SmokeBtn", root);
        button.Transform.SetRect(160f, 560f, 400f, 140f);
        var image = button.AddComponent<Image>();
        image.Color = Color.FromHex("#F2A93B");
        var b = button.AddComponent<Button>();
        b.TargetGraphic = image;
        b.OnClick.AddListener(() =>
        {
            Console.Out.WriteLine(ClickLine);
            // Flushed at once, so a test reading redirected output sees the line when the click
            // happens and not when a buffer fills.
            Console.Out.Flush();
        });

        var label = new GameObject("Label", button);
        label.Transform.Stretch();
        var text = label.AddComponent<Text>();
        text.Value = "点我领取";
        text.FontSize = 48;
        text.Color = Color.White;
        text.Outline = Color.FromHex("#7A3E00");

        var board = new GameObject("Board", root);
        board.Transform.SetRect(160f, 860f, 400f, 180f);
        for (var i = 0; i < 2; i++)
        {
            var cell = new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), board);
            cell.Tag = Layout.LayoutDump.CellTag;
            // Cells are 180 wide at a step of 220, which leaves a gap of 40: cell 0 spans 0 to 180
            // and cell 1 spans 220 to 400, the board's right edge.
            cell.Transform.SetRect(i * 220f, 0f, 180f, 180f);
            cell.AddComponent<Image>().Color = Color.FromHex("#5C7CBA");
            cell.AddComponent<SmokeDragCell>();
        }

        TipsViewBuilder.Build(root).Show("背包已满，请先合成或出售");
    }
}

/*
 * Fills the canvas with a fixed grid of images and a second grid of texts under one root, with
 * content picked by index so that repeated runs over the same sprites build the same scene.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.UI;

namespace Desktop.App;

/// <summary>A busy screen for the draw benchmark: 300 sprites and 100 Chinese texts.</summary>
internal static class BenchScene
{
    private static readonly string[] s_texts = ["合成枪王", "今日签到奖励", "¥0.30 已到账", "看视频领取双倍", "科技研究 Lv.12", "提现记录", "在线奖励 05:00", "轮盘抽奖"];

    public static void Build()
    {
        var root = new GameObject("Bench");
        root.Transform.Pivot = Vector2.Zero;
        root.Transform.SetRect(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        var sprites = SpriteStore.Guns.Sprites.Concat(SpriteStore.Ui.Sprites).ToArray();
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject("Img" + i, root);
            // Fifteen columns by twenty rows; cells are 64 wide but 48 apart, so neighbours
            // overlap by 16. Image 299 lands at (672, 1216).
            go.Transform.SetRect(i % 15 * 48f, i / 15 * 64f, 64f, 64f);
            var image = go.AddComponent<Image>();
            image.Sprite = sprites.Length > 0 ? sprites[i % sprites.Length] : null;
            image.PreserveAspect = true;
            if (sprites.Length == 0)
            {
                // Without sprites, tints vary red from 0 to 6/7.
                image.Color = new Color(i % 7 / 7f, 0.5f, 0.8f);
            }
        }
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("Txt" + i, root);
            go.Transform.SetRect(i % 4 * 180f, i / 4 * 51f, 180f, 50f);
            var text = go.AddComponent<Text>();
            text.Value = s_texts[i % s_texts.Length];
            // Sizes run 22, 26, 30, 34, one per column, since the column is also i % 4.
            text.FontSize = 22 + i % 4 * 4;
            text.Outline = i % 3 == 0 ? Color.Black : null;
        }
    }
}

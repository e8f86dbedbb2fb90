/*
 * Builds a static scene from a StartFault: a full-canvas background, a card on it, and a title
 * band inside the card. AddText places the title in the band, and the fault's detail and hint
 * directly in the card. The rectangles are fixed numbers that depend on each other, so resizing
 * the card means adjusting its children too.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.App;

/// <summary>The screen drawn instead of the game when it cannot start: a card with what is wrong and what to do.</summary>
internal static class FaultScene
{
    public const string Title = "无法开始游戏";

    public static void Build(StartFault fault)
    {
        var root = new GameObject("Fault");
        root.Transform.Pivot = Vector2.Zero;
        root.Transform.SetRect(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        root.AddComponent<Image>().Color = Color.FromHex("#1E2638");

        var card = new GameObject("Card", root);
        card.Transform.Pivot = Vector2.Zero;
        // Leaves a margin of 40 on both sides, hence the width less 80, which the band repeats to
        // span the card.
        card.Transform.SetRect(40f, 300f, RectTransform.CanvasWidth - 80f, 640f);
        card.AddComponent<Image>().Color = Color.FromHex("#F4EBDD");

        var band = new GameObject("Band", card);
        band.Transform.Pivot = Vector2.Zero;
        band.Transform.SetRect(0f, 0f, RectTransform.CanvasWidth - 80f, 120f);
        band.AddComponent<Image>().Color = Color.FromHex("#C8453A");

        AddText(band, "Title", Title, new Vector4(0f, 0f, RectTransform.CanvasWidth - 80f, 120f), 48, Color.White, TextAnchor.MiddleCenter, bold: true);
        // Insets the text by 40 within the card, so its width is the canvas less 160. Vertically
        // the band ends at 120, the detail covers 160 to 460 and the hint 480 to 610, inside the
        // card's 640.
        AddText(card, "Detail", fault.Detail, new Vector4(40f, 160f, RectTransform.CanvasWidth - 160f, 300f), 30, Color.FromHex("#3A2A1A"), TextAnchor.UpperLeft, bold: false);
        AddText(card, "Hint", fault.Hint, new Vector4(40f, 480f, RectTransform.CanvasWidth - 160f, 130f), 26, Color.FromHex("#7A5A3A"), TextAnchor.UpperLeft, bold: false);
    }

    /// <summary>
    /// The rect holds left, top, width and height in X, Y, Z and W, not right and bottom edges.
    /// </summary>
    private static void AddText(GameObject parent, string name, string value, Vector4 rect, int size, Color color, TextAnchor anchor, bool bold)
    {
        var o = new GameObject(name, parent);
        o.Transform.Pivot = Vector2.Zero;
        o.Transform.SetRect(rect.X, rect.Y, rect.Z, rect.W);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = anchor;
        text.Bold = bold;
    }
}

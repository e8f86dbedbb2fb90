/*
 * Paints four game-of-chance sprites: a wheel with eight sectors, its pointer, a ball and a
 * stretchable panel. Each is built back to front by its own method on a canvas sized for it, and
 * Create yields them one at a time as the caller asks. The wheel's sectors, dividers and bulbs
 * line up by angle, so a new sector count means changing the loops, the angles and the colour
 * table together.
 */
namespace Desktop.Art;

/// <summary>The roulette wheel and pointer, and the cash-lottery ball and backdrop.</summary>
public static class WheelArt
{
    private static readonly string[] SectorColors = ["FF5A5A", "FFC61A", "4CCB4C", "3E9BF2", "B05AF0", "FF8A1C", "2EC8C8", "FF6AB0"];

    public static IEnumerable<SpriteArt> Create()
    {
        yield return UiKit.Sprite("ui_roulette_wheel", Wheel());
        yield return UiKit.Sprite("ui_roulette_pointer", Pointer());
        yield return UiKit.Sprite("ui_lottery_ball", Ball());
        yield return UiKit.Sprite("ui_lottery_bg", LotteryBackdrop(), NineSlice.Uniform(60));
    }

    private static PixelImage Wheel()
    {
        var (image, p) = UiKit.Canvas(560, 560);
        const float c = 280;
        p.Shadow(new Circle(c, c, 270), 0, 6, 8, 0.4f);
        p.Fill(new Circle(c, c, 272), UiKit.Outline);
        p.Fill(new Circle(c, c, 268), new LinearPaint(0, 0, 560, 560, Color32.Hex("FFE680"), Color32.Hex("F0A020"), Color32.Hex("C87010")));
        // Sector 0 is centred on the top, the others follow clockwise.
        for (var i = 0; i < 8; i++)
        {
            // Angles grow clockwise because y points down. Sector 0 runs from -112.5 to -67.5
            // degrees, centred on -90, the top; sector 2 runs from -22.5 to 22.5, on the right.
            var from = -MathF.PI / 2 - MathF.PI / 8 + i * MathF.PI / 4;
            var color = Color32.Hex(SectorColors[i]);
            p.Fill(ShapeFactory.Sector(c, c, 236, from, from + MathF.PI / 4), new RadialPaint(c, c, 236, color.Lighter(0.35f), color, color.Darker(0.15f)));
        }

        // Dividers get a second pass: drawn inside the loop above, the first would be half covered
        // by the last sector.
        for (var i = 0; i < 8; i++)
        {
            var a = -MathF.PI / 2 - MathF.PI / 8 + i * MathF.PI / 4;
            p.Fill(new Capsule(c, c, c + MathF.Cos(a) * 236, c + MathF.Sin(a) * 236, 3), Color32.White, 0.9f);
        }

        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            // Radius 252 is the middle of the rim between 236 and 268. With steps of 22.5 degrees,
            // even bulbs sit at sector centres and odd ones at the dividers.
            var bulb = new Circle(c + MathF.Cos(a) * 252, c + MathF.Sin(a) * 252, 8);
            p.Glow(bulb, Color32.Hex("FFF8C0"), 10, 0.7f);
            p.Fill(bulb, i % 2 == 0 ? Color32.White : Color32.Hex("FFF3A0"));
        }

        UiKit.Raised(p, new Circle(c, c, 48), Color32.Hex("FFC61A"));
        p.Fill(ShapeFactory.Star(c, c, 28, 12, 5), Color32.Hex("FF5A3A"));
        return image;
    }

    private static PixelImage Pointer()
    {
        var (image, p) = UiKit.Canvas(90, 120);
        // At y 56 the circle spans about 17 to 73, so the triangle's top edge from 20 to 70 is
        // hidden inside it and the union has one continuous outline.
        var arrow = new Circle(45, 40, 32).Union(new Polygon(20, 56, 70, 56, 45, 112));
        p.Shadow(arrow, 0, 4, 5, 0.35f);
        UiKit.Glossy(p, arrow, Color32.Hex("F04848"), 3.5f);
        UiKit.Glossy(p, new Circle(45, 40, 14), Color32.Hex("FFD740"), 3, false);
        return image;
    }

    private static PixelImage Ball()
    {
        var (image, p) = UiKit.Canvas(100, 100);
        p.Shadow(new Circle(50, 50, 44), 0, 4, 5, 0.35f);
        p.Fill(new Circle(50, 50, 45), UiKit.Outline);
        p.Fill(new Circle(50, 50, 42), new RadialPaint(38, 34, 70, Color32.Hex("FF9A8A"), Color32.Hex("E8302E"), Color32.Hex("A01818")));
        p.Fill(new Circle(50, 50, 22), Color32.White);
        p.Fill(new Ellipse(36, 28, 12, 7), Color32.White, 0.6f);
        UiKit.Yuan(p, 50, 50, 15, Color32.Hex("E8302E"));
        return image;
    }

    private static PixelImage LotteryBackdrop()
    {
        var (image, p) = UiKit.Canvas(400, 300);
        // The corner curves of the frame and inner panel end no more than 56 from the canvas
        // edges, inside the slice border of 60, so stretching the middle leaves them round.
        var frame = new RoundRect(6, 6, 394, 290, 40);
        p.Shadow(frame, 0, 5, 6, 0.35f);
        UiKit.Glossy(p, frame, Color32.Hex("E8302E"), 4, false);
        var inner = new RoundRect(26, 26, 374, 270, 26);
        p.Fill(inner.Grow(3), Color32.Hex("FFD740"));
        p.Fill(inner, new RadialPaint(200, 120, 260, Color32.Hex("FFF2D8"), Color32.Hex("FFD8A0")));
        for (var i = 0; i < 12; i++)
        {
            var x = 40 + i * 29f;
            p.Fill(new Circle(x, 16, 4), i % 2 == 0 ? Color32.Hex("FFF3A0") : Color32.White);
            p.Fill(new Circle(x, 282, 4), i % 2 == 0 ? Color32.White : Color32.Hex("FFF3A0"));
        }

        return image;
    }
}

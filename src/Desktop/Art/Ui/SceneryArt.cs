/*
 * Paints the large pictures and the effect sprites. The page background has its own iterator, so a
 * caller that wants the full set has to run both CreateBackground and Create. Drawings are layered
 * from back to front on canvases of fixed size, and rays and sparks are placed by stepping an
 * angle around a centre. The four banners share one method, in which the victory flag chooses
 * between two decorations around the same ribbon.
 */
namespace Desktop.Art;

/// <summary>Large decorative pictures: the main page background, the counter strip, banners and the merge burst.</summary>
public static class SceneryArt
{
    /// <summary>The main page background, the largest single picture, made on its own.</summary>
    public static IEnumerable<SpriteArt> CreateBackground()
    {
        yield return UiKit.Sprite("ui_main_bg", MainBackground());
    }

    public static IEnumerable<SpriteArt> Create()
    {
        yield return UiKit.Sprite("ui_topbar", TopBar(), new NineSlice(40, 20, 40, 30));
        yield return UiKit.Sprite("ui_fx_merge", MergeBurst());
        yield return UiKit.Sprite("ui_fx_muzzle", MuzzleFlash());
        yield return UiKit.Sprite("ui_fx_spark", HitSpark());
        yield return UiKit.Sprite("ui_banner_cj", Banner(Color32.Hex("FFB020"), Color32.Hex("E8463C"), true));
        yield return UiKit.Sprite("ui_banner_next", Banner(Color32.Hex("3EA0F2"), Color32.Hex("2A62C8"), true));
        yield return UiKit.Sprite("ui_banner_fail", Banner(Color32.Hex("9AA0AE"), Color32.Hex("5A6070"), false));
        yield return UiKit.Sprite("ui_banner_gate", Banner(Color32.Hex("B45AE8"), Color32.Hex("6A2AA8"), false));
    }

    private static PixelImage MainBackground()
    {
        var (image, p) = UiKit.Canvas(720, 1280);
        var all = new RoundRect(0, 0, 720, 1280);
        p.Fill(all, LinearPaint.Vertical(0, 1280, Color32.Hex("7A5CE0"), Color32.Hex("5A8AF0"), Color32.Hex("4AB8E8")));
        // Soft diagonal stripes and a scatter of rounded diamonds.
        for (var i = -20; i < 40; i += 2)
        {
            var x = i * 60f;
            p.Fill(new Polygon(x, 0, x + 60, 0, x + 60 - 700, 1280, x - 700, 1280), Color32.White, 0.05f);
        }

        // The fixed seed gives the same scatter on each run. Draws are taken in the order x, y,
        // size, so adding or reordering a call would move the diamonds that follow.
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var x = random.Next(0, 720);
            var y = random.Next(0, 1280);
            // Four sides with a vertex pointing up make a diamond. Its radius is 8 to 21, as the
            // upper bound of Next is exclusive, plus 2 from growing.
            p.Fill(ShapeFactory.Regular(x, y, 8 + random.Next(0, 14), 4).Grow(2), Color32.White, 0.08f);
        }

        return image;
    }

    private static PixelImage TopBar()
    {
        var (image, p) = UiKit.Canvas(720, 90);
        // The bar runs 30 past the left, right and top edges, which puts its rounded corners
        // outside the canvas and leaves a straight lower edge. The 6 rows below y 84 are room for
        // the shadow.
        var bar = new RoundRect(-30, -30, 750, 84, 30);
        p.Shadow(bar, 0, 4, 6, 0.35f);
        p.Fill(bar, LinearPaint.Vertical(0, 84, Color32.Hex("3A2A70"), Color32.Hex("2A1E56")));
        // Intersecting with the bar keeps the gold strip from spilling outside it.
        p.Fill(new RoundRect(-30, 74, 750, 84, 30).Intersect(bar), Color32.Hex("FFC61A"));
        return image;
    }

    private static PixelImage MergeBurst()
    {
        var (image, p) = UiKit.Canvas(200, 200);
        p.Glow(new Circle(100, 100, 40), Color32.Hex("FFF0A0"), 40, 0.8f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var ray = new Capsule(100 + MathF.Cos(a) * 30, 100 + MathF.Sin(a) * 30, 100 + MathF.Cos(a) * 92, 100 + MathF.Sin(a) * 92, 6, 1);
            p.Fill(ray, Color32.Hex("FFE066"), 0.8f);
        }

        p.Fill(new Circle(100, 100, 62).Shell(5), Color32.White, 0.9f);
        // With its rim the star reaches radius 47, and the white ring begins at 57, so a gap
        // remains where the rays show through.
        var star = ShapeFactory.Star(100, 100, 44, 18, 5);
        p.Fill(star.Grow(3), Color32.Hex("FFB020"));
        p.Fill(star, new RadialPaint(100, 100, 44, Color32.White, Color32.Hex("FFE066")));
        return image;
    }

    /// <summary>A four-pointed white-hot star in a yellow glow.</summary>
    private static PixelImage MuzzleFlash()
    {
        var (image, p) = UiKit.Canvas(96, 96);
        p.Glow(new Circle(48, 48, 14), Color32.Hex("FFD040"), 26, 0.85f);
        var outer = ShapeFactory.Star(48, 48, 44, 9, 4);
        p.Fill(outer, Color32.Hex("FFB020"), 0.9f);
        // Turning the second star by an eighth of a circle puts its shorter tips, 30 against 44,
        // between those of the first. The white disc of radius 11 then covers the inner corners of
        // both.
        p.Fill(ShapeFactory.Star(48, 48, 30, 7, 4, MathF.PI / 4), Color32.Hex("FFE070"), 0.9f);
        p.Fill(new Circle(48, 48, 11), Color32.White);
        return image;
    }

    /// <summary>Orange sparks flying out of a bright hit point.</summary>
    private static PixelImage HitSpark()
    {
        var (image, p) = UiKit.Canvas(80, 80);
        p.Glow(new Circle(40, 40, 8), Color32.Hex("FF8A30"), 18, 0.7f);
        for (var i = 0; i < 8; i++)
        {
            // Sparks are 45 degrees apart, and the offset of 0.3 tilts them off the axes. Even
            // ones reach 36 and odd ones 26, which makes the burst look uneven.
            var a = i * MathF.PI / 4 + 0.3f;
            var inner = 10f;
            var outer = i % 2 == 0 ? 36f : 26f;
            p.Fill(new Capsule(40 + MathF.Cos(a) * inner, 40 + MathF.Sin(a) * inner, 40 + MathF.Cos(a) * outer, 40 + MathF.Sin(a) * outer, 3, 1), Color32.Hex("FFC040"));
        }
        p.Fill(new Circle(40, 40, 7), Color32.White);
        return image;
    }

    /// <summary>A ribbon banner with folded ends; a victory ribbon gets stars, a failure one a crack.</summary>
    private static PixelImage Banner(Color32 face, Color32 ends, bool victory)
    {
        var (image, p) = UiKit.Canvas(600, 220);
        if (victory)
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten rays fan from 180 to 360 degrees in steps of 20, which is the upper half
                // because y grows downwards. The first ends at (10, 150) and the last at (590,
                // 150). They are painted first so that the ribbon hides where they meet.
                var a = MathF.PI + i * MathF.PI / 9;
                p.Fill(new Capsule(300, 150, 300 + MathF.Cos(a) * 290, 150 + MathF.Sin(a) * 150, 14, 2), Color32.Hex("FFF3A0"), 0.45f);
            }
        }

        UiKit.Glossy(p, new Polygon(10, 110, 90, 100, 90, 190, 10, 200, 40, 150), ends);
        UiKit.Glossy(p, new Polygon(590, 110, 510, 100, 510, 190, 590, 200, 560, 150), ends);
        // These dark triangles are the folds between ribbon and ends. They go before the ribbon,
        // which covers their upper part. Left and right pieces mirror each other around x 300.
        p.Fill(new Polygon(90, 170, 120, 190, 90, 190), ends.Darker(0.4f));
        p.Fill(new Polygon(510, 170, 480, 190, 510, 190), ends.Darker(0.4f));
        var ribbon = new Polygon(70, 90, 300, 70, 530, 90, 530, 175, 300, 155, 70, 175);
        p.Shadow(ribbon, 0, 5, 6, 0.35f);
        UiKit.Glossy(p, ribbon, face, 4);
        if (victory)
        {
            for (var i = -1; i <= 1; i++)
            {
                // The middle star has radius 40 at (300, 50); its neighbours have radius 28 and
                // sit 18 lower, at x 220 and 380.
                var s = i == 0 ? 40f : 28f;
                var star = ShapeFactory.Star(300 + i * 80, 50 + Math.Abs(i) * 18, s, s * 0.45f, 5);
                UiKit.Glossy(p, star, Color32.Hex("FFD740"), 3);
            }
        }
        else
        {
            p.Fill(new Polygon(290, 72, 310, 110, 296, 120, 312, 156, 300, 156, 284, 118, 298, 108, 280, 72), UiKit.Outline, 0.8f);
            // The disc's lowest point is y 70, the top of the ribbon at its middle, so the sad
            // face rests on it above the crack.
            UiKit.Glossy(p, new Circle(300, 44, 26), Color32.Hex("8A90A0"), 3);
            p.Fill(new Capsule(288, 40, 296, 40, 2.5f), UiKit.Outline);
            p.Fill(new Capsule(304, 40, 312, 40, 2.5f), UiKit.Outline);
            p.Fill(new Capsule(290, 56, 310, 52, 2.5f), UiKit.Outline);
        }

        return image;
    }
}

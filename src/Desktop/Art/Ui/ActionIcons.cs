/*
 * Paints the feature icons in code. Create is an iterator, so a picture is drawn only when the
 * caller asks for the next sprite. Most entries hand a drawing method to Make, which has
 * MoneyIcons.Icon prepare a 100 by 100 canvas and run the method on it, then wraps the result as a
 * sprite. Coordinates are therefore fixed pixels on that canvas, with y growing downwards. Later
 * fills cover earlier ones, so the order of statements within a drawing is its depth order.
 */
namespace Desktop.Art;

/// <summary>Feature and action icons: tasks, sign-in, lock, tick, close, video, auto merge, sell and the like.</summary>
public static class ActionIcons
{
    private static readonly Color32 Gold = Color32.Hex("FFC61A");

    public static IEnumerable<SpriteArt> Create()
    {
        yield return Make("ui_icon_task", Clipboard);
        yield return Make("ui_icon_sign", Calendar);
        yield return Make("ui_icon_seven", p =>
        {
            // The calendar goes first because the star lies on top of it. The same star grown by 2
            // is filled below the gold one and leaves a dark rim.
            Calendar(p);
            p.Fill(ShapeFactory.Star(50, 62, 18, 8, 5).Grow(2), UiKit.Outline);
            p.Fill(ShapeFactory.Star(50, 62, 18, 8, 5), Gold);
        });
        yield return Make("ui_icon_gift", p => UiKit.Gift(p, 50, 54, 0.95f, Color32.Hex("F04848"), Gold));
        yield return Make("ui_icon_lock", Lock);
        yield return Make("ui_icon_check", p => Badge(p, Color32.Hex("4CCB4C"), q => q.Fill(new Capsule(30, 52, 44, 66, 6).Union(new Capsule(44, 66, 72, 36, 6)), Color32.White)));
        yield return Make("ui_icon_close", p => Badge(p, Color32.Hex("F04848"), q => q.Fill(new Capsule(34, 34, 66, 66, 6).Union(new Capsule(66, 34, 34, 66, 6)), Color32.White)));
        yield return Make("ui_icon_video", p => Badge(p, Color32.Hex("B05AF0"), q => q.Fill(new Polygon(40, 32, 70, 50, 40, 68).Grow(3), Color32.White)));
        yield return Make("ui_icon_auto", Gears);
        yield return Make("ui_icon_sell", Bin);
        yield return Make("ui_icon_map", Map);
        yield return Make("ui_icon_settings", p => Gear(p, 50, 50, 36, Color32.Hex("A8AEB8")));
        yield return Make("ui_icon_withdraw", Withdraw);
        yield return Make("ui_icon_rank_up", p => Badge(p, Color32.Hex("4CCB4C"), q => UiKit.Glossy(q, new Polygon(50, 22, 76, 50, 60, 50, 60, 76, 40, 76, 40, 50, 24, 50), Gold, 3)));
        yield return Make("ui_xjcj_icon_weixin", Chat);
        yield return Make("ui_hand", PointingHand);
        // The last two sprites call Icon themselves because Make fixes the canvas at 100, while
        // these need 32 and 120.
        yield return UiKit.Sprite("ui_redpoint", MoneyIcons.Icon(32, p => UiKit.Glossy(p, new Circle(16, 16, 11), Color32.Hex("FF3030"), 3)));
        yield return UiKit.Sprite("ui_aim", MoneyIcons.Icon(120, Crosshair));
    }

    private static SpriteArt Make(string name, Action<Painter> draw) => UiKit.Sprite(name, MoneyIcons.Icon(100, draw));

    /// <summary>
    /// Draws the disc shared by the round icons, then runs the symbol callback last so that it
    /// lands on top. The disc spans 10 to 90 on both axes, and symbols have to fit inside that
    /// circle to read as part of the badge.
    /// </summary>
    private static void Badge(Painter p, Color32 color, Action<Painter> symbol)
    {
        var disc = new Circle(50, 50, 40);
        p.Shadow(disc.Grow(3), 0, 4, 5, 0.3f);
        UiKit.Glossy(p, disc, color, 3.5f);
        symbol(p);
    }

    private static void Clipboard(Painter p)
    {
        UiKit.Raised(p, new RoundRect(20, 16, 80, 88, 8), Color32.Hex("C88A4A"));
        p.Fill(new RoundRect(28, 26, 72, 82, 4), Color32.White);
        UiKit.Glossy(p, new RoundRect(36, 10, 64, 24, 5), Color32.Hex("A8AEB8"), 2.5f, false);
        for (var i = 0; i < 3; i++)
        {
            // Rows start at y 40, 54 and 68. In the first, the tick runs from (34, 40) down to
            // (40, 45) and up to (46, 37), with the grey text line beside it at y 41.
            var y = 40 + i * 14;
            p.Fill(new Capsule(34, y, 40, y + 5, 2).Union(new Capsule(40, y + 5, 46, y - 3, 2)), Color32.Hex("4CCB4C"));
            p.Fill(new Capsule(52, y + 1, 66, y + 1, 2.5f), Color32.Hex("B8B8C8"));
        }
    }

    private static void Calendar(Painter p)
    {
        UiKit.Raised(p, new RoundRect(16, 22, 84, 86, 10), Color32.White);
        // The second rectangle fills y 32 to 42, where the rounded lower corners of the first
        // curve inwards, so the red header meets the white page in a straight line.
        p.Fill(new RoundRect(16, 22, 84, 42, 10).Union(new RoundRect(16, 32, 84, 42)), Color32.Hex("F04848"));
        UiKit.Glossy(p, new RoundRect(30, 12, 38, 30, 4), Color32.Hex("A8AEB8"), 2, false);
        UiKit.Glossy(p, new RoundRect(62, 12, 70, 30, 4), Color32.Hex("A8AEB8"), 2, false);
    }

    private static void Lock(Painter p)
    {
        // The shackle is a rounded rectangle reduced to a band 7 to each side of its edge. Its
        // lower part would show as a closed loop, so the body is painted afterwards and hides it
        // from y 44 down.
        p.Fill(new RoundRect(28, 14, 72, 62, 22).Shell(7).Grow(3), UiKit.Outline);
        p.Fill(new RoundRect(28, 14, 72, 62, 22).Shell(7), Color32.Hex("B8BEC8"));
        UiKit.Raised(p, new RoundRect(20, 44, 80, 88, 10), Gold);
        p.Fill(new Circle(50, 62, 7).Union(new RoundRect(47, 62, 53, 76, 2)), Color32.Hex("7A5010"));
    }

    private static void Gear(Painter p, float cx, float cy, float r, Color32 color)
    {
        // With r 36 the star has tips at 36 and valleys at about 28, while the 16-sided polygon
        // has radius 29.5 and fills those valleys, leaving eight short teeth. The hole, radius
        // 11.5, is subtracted after the union, since either shape would otherwise fill it again.
        var gear = ShapeFactory.Regular(cx, cy, r * 0.82f, 16).Union(ShapeFactory.Star(cx, cy, r, r * 0.78f, 8)).Minus(new Circle(cx, cy, r * 0.32f));
        p.Shadow(gear.Grow(3), 0, 3, 4, 0.3f);
        UiKit.Glossy(p, gear, color, 3, false);
    }

    private static void Gears(Painter p)
    {
        Gear(p, 38, 40, 28, Color32.Hex("FFC61A"));
        // The centres are about 38 apart but the radii add up to 50, so the gears overlap and the
        // blue one, painted second, lies in front.
        Gear(p, 66, 66, 22, Color32.Hex("3E9BF2"));
    }

    private static void Bin(Painter p)
    {
        UiKit.Raised(p, new Polygon(24, 34, 76, 34, 70, 88, 30, 88), Color32.Hex("4CCB4C"));
        // The lid ends at y 34, exactly where the body begins, and is wider than it by 6 on both
        // sides. Move the two together.
        UiKit.Glossy(p, new RoundRect(18, 22, 82, 34, 5), Color32.Hex("3AA83A"), 3, false);
        UiKit.Glossy(p, new RoundRect(40, 14, 60, 24, 4), Color32.Hex("3AA83A"), 2.5f, false);
        UiKit.Coin(p, 50, 60, 15, Gold, Color32.Hex("B87A10"));
    }

    private static void Map(Painter p)
    {
        var map = new Polygon(14, 24, 38, 16, 62, 24, 86, 16, 86, 78, 62, 86, 38, 78, 14, 86);
        UiKit.Raised(p, map, Color32.Hex("F4E0B0"));
        // The shaded middle fold reuses four corners of the map outline, so a change to those
        // corners has to be made in both polygons.
        p.Fill(new Polygon(38, 16, 62, 24, 62, 86, 38, 78), Color32.Hex("D8C090"));
        p.Fill(new Capsule(24, 70, 44, 50, 2).Union(new Capsule(44, 50, 66, 58, 2)), Color32.Hex("E8302E"), 0.8f);
        // The pin is a circle joined to a triangle whose point, (68, 60), marks the spot. Joining
        // them first gives one outline without a seam.
        UiKit.Glossy(p, new Circle(68, 40, 10).Union(new Polygon(60, 44, 76, 44, 68, 60)), Color32.Hex("E8302E"), 2.5f, false);
        p.Fill(new Circle(68, 40, 4), Color32.White);
    }

    private static void Withdraw(Painter p)
    {
        UiKit.Raised(p, new RoundRect(12, 30, 88, 82, 10), Color32.Hex("3EB46A"));
        p.Fill(new RoundRect(12, 40, 88, 50), UiKit.Outline, 0.6f);
        UiKit.Coin(p, 66, 66, 16, Gold, Color32.Hex("B87A10"));
        // The arrow's shaft reaches y 36, below the top of the green body at 30, so it is painted
        // after the body to appear to rise out of it.
        UiKit.Glossy(p, new Polygon(30, 28, 40, 14, 50, 28, 44, 28, 44, 36, 36, 36, 36, 28), Color32.White, 2.5f, false);
    }

    private static void Chat(Painter p)
    {
        var back = new Ellipse(62, 56, 28, 23).Union(new Polygon(72, 72, 84, 86, 66, 76));
        var front = new Ellipse(40, 42, 30, 25).Union(new Polygon(24, 58, 18, 74, 36, 62));
        // The pale bubble is painted first so that the green one overlaps it and looks nearer.
        UiKit.Raised(p, back, Color32.Hex("E8F8E8"));
        UiKit.Raised(p, front, Color32.Hex("3CC84A"));
        p.Fill(new Circle(30, 38, 4), UiKit.Outline);
        p.Fill(new Circle(50, 38, 4), UiKit.Outline);
        p.Fill(new Circle(56, 56, 3), Color32.Hex("3CC84A"));
        p.Fill(new Circle(70, 56, 3), Color32.Hex("3CC84A"));
    }

    private static void PointingHand(Painter p)
    {
        var skin = HandPainter.Skin;
        // Palm, raised finger and thumb are merged before painting, so the shadow and outline
        // follow the whole hand and no edges show where the parts meet.
        var hand = new RoundRect(30, 44, 78, 90, 16).Union(new Capsule(42, 14, 42, 50, 8)).Union(new Capsule(26, 58, 34, 70, 7));
        p.Shadow(hand.Grow(3), 2, 4, 5, 0.3f);
        UiKit.Glossy(p, hand, skin, 3);
        for (var i = 0; i < 2; i++)
        {
            p.Fill(new Capsule(54 + i * 11, 50, 54 + i * 11, 60, 1.5f), skin.Darker(0.4f));
        }

        // The cuff covers y 84 to 96 and is painted last to hide the rounded bottom of the palm,
        // which ends at 90.
        p.Fill(new RoundRect(28, 84, 80, 96, 4).Grow(2), UiKit.Outline);
        p.Fill(new RoundRect(28, 84, 80, 96, 4), Color32.Hex("3E9BF2"));
    }

    private static void Crosshair(Painter p)
    {
        var red = Color32.Hex("FF3A3A");
        var ring = new Circle(60, 60, 40).Shell(4);
        p.Fill(ring.Grow(2.5f), Color32.White, 0.9f);
        p.Fill(ring, red);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            // Ticks point right, down, left and up, running from radius 26 to 54 across the ring
            // at 40. The first goes from (86, 60) to (114, 60); its width and white halo take it
            // to the canvas edge at 120, so a longer tick would be cut off.
            var tick = new Capsule(60 + MathF.Cos(a) * 26, 60 + MathF.Sin(a) * 26, 60 + MathF.Cos(a) * 54, 60 + MathF.Sin(a) * 54, 3.5f);
            p.Fill(tick.Grow(2.5f), Color32.White, 0.9f);
            p.Fill(tick, red);
        }

        p.Fill(new Circle(60, 60, 5), Color32.White);
        p.Fill(new Circle(60, 60, 3.5f), red);
    }
}

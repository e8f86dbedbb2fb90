/*
 * Paints money, energy and reward icons, and supplies Icon, the canvas helper that ActionIcons
 * uses too. Create yields sprites one by one; each drawing is a callback that Icon runs at once on
 * a fresh square canvas. Coordinates are pixels of that canvas, so a drawing made for one size has
 * to be given new positions or a scale for another. Shared motifs such as envelopes, coins and
 * bolts come from UiKit and take a centre and size.
 */
namespace Desktop.Art;

/// <summary>Currency, reward and board-item icons (red bags, envelopes, coins, energy, boxes).</summary>
public static class MoneyIcons
{
    private static readonly Color32 Red = Color32.Hex("E8302E");
    private static readonly Color32 Gold = Color32.Hex("FFC61A");

    public static IEnumerable<SpriteArt> Create()
    {
        yield return UiKit.Sprite("ui_icon1", Icon(100, p => RedBag(p)));
        yield return UiKit.Sprite("ui_icon_redpocket", Icon(100, p => UiKit.Envelope(p, 50, 52, 62, 80, Red)));
        for (var i = 1; i <= 3; i++)
        {
            // Sizes are 100, 110 and 120, and the envelope grows in proportion. For 110 it is
            // about 68 by 88, centred at (55, 57).
            var size = 90 + i * 10;
            yield return UiKit.Sprite($"ui_icon_redpocket{i}", Icon(size, p => UiKit.Envelope(p, size / 2f, size / 2f + 2, size * 0.62f, size * 0.8f, Red)));
        }

        yield return UiKit.Sprite("ui_icon_hongbao", Icon(100, p => UiKit.Envelope(p, 50, 52, 76, 62, Color32.Hex("F0442E"))));
        yield return UiKit.Sprite("ui_icon5", Icon(100, CashPile));
        yield return UiKit.Sprite("ui_icon1_zuanshi", Icon(100, Diamond));
        yield return UiKit.Sprite("ui_icon_nengliang", Icon(100, p => EnergyOrb(p)));
        yield return UiKit.Sprite("ui_icon_jingli1", Icon(64, p => UiKit.Bolt(p, 32, 32, 0.95f, Gold)));
        yield return UiKit.Sprite("ui_energy", Icon(80, p => UiKit.Bolt(p, 40, 40, 1.2f, Gold)));
        yield return UiKit.Sprite("ui_icon_yxz", Icon(100, p => UiKit.Coin(p, 50, 50, 40, Color32.Hex("5AC8FA"), Color32.Hex("1A6AA8"))));
        yield return UiKit.Sprite("ui_coin", Icon(80, p => UiKit.Coin(p, 40, 40, 33, Gold, Color32.Hex("B87A10"))));
        yield return UiKit.Sprite("ui_money", Icon(100, p => Banknote(p, 50, 50, 1f)));
        yield return UiKit.Sprite("fly_red", Icon(60, p => UiKit.Envelope(p, 30, 31, 38, 48, Red)));
        yield return UiKit.Sprite("fly_bigred", Icon(120, p => UiKit.Envelope(p, 60, 62, 76, 98, Red)));
        // The last three build the record directly in order to name the Guns atlas themselves, and
        // use a larger canvas of 150.
        yield return new SpriteArt("ui_icon_jingli4", Atlases.Guns, Icon(150, EnergyCan));
        yield return new SpriteArt("ui_icon_baoxiang3", Atlases.Guns, Icon(150, p => UiKit.Gift(p, 75, 80, 1.35f, Color32.Hex("B05AF0"), Gold)));
        yield return new SpriteArt("ui_icon_baoxiang", Atlases.Guns, Icon(150, p => UiKit.Gift(p, 75, 80, 1.35f, Color32.Hex("3E9BF2"), Color32.Hex("FF5A8A"))));
    }

    /// <summary>
    /// Runs the callback before returning, so the image is complete when the caller gets it.
    /// </summary>
    public static PixelImage Icon(int size, Action<Painter> draw)
    {
        var (image, p) = UiKit.Canvas(size, size);
        draw(p);
        return image;
    }

    private static void RedBag(Painter p)
    {
        // The neck is joined to the round body first, so that shadow and outline treat them as one
        // bag.
        var bag = new Ellipse(50, 62, 36, 32).Union(new Polygon(30, 40, 70, 40, 60, 30, 40, 30));
        p.Shadow(bag.Grow(3), 0, 4, 5, 0.3f);
        UiKit.Glossy(p, bag, Red, 3);
        UiKit.Glossy(p, new Ellipse(50, 24, 18, 10), Red.Lighter(0.1f), 3, false);
        // The gold band is painted after the body and the top puff, to cover the place where they
        // meet around y 30 to 34.
        p.Fill(new RoundRect(32, 30, 68, 36, 3), Gold);
        UiKit.Yuan(p, 50, 64, 18, Gold);
    }

    private static void CashPile(Painter p)
    {
        Banknote(p, 46, 62, 0.8f);
        Banknote(p, 54, 50, 0.8f);
        for (var i = 0; i < 4; i++)
        {
            // Coins climb from (24, 80) to (42, 53) in steps of 6 and -9. The spacing is less than
            // their radius, so each one partly covers the coin before it.
            UiKit.Coin(p, 24 + i * 6, 80 - i * 9, 16, Gold, Color32.Hex("B87A10"));
        }
    }

    /// <summary>
    /// Positions and sizes are multiplied by s around the centre, but outline and line widths are
    /// not, so small notes keep lines as heavy as large ones. At 0.8 the note measures 64 by 35.2.
    /// </summary>
    private static void Banknote(Painter p, float cx, float cy, float s)
    {
        var note = new RoundRect(cx - 40 * s, cy - 22 * s, cx + 40 * s, cy + 22 * s, 6 * s);
        p.Shadow(note.Grow(3), 0, 3, 4, 0.3f);
        UiKit.Glossy(p, note, Color32.Hex("E85A4A"), 3, false);
        p.Fill(new RoundRect(cx - 33 * s, cy - 15 * s, cx + 33 * s, cy + 15 * s, 4 * s).Shell(1.2f), Color32.Hex("FFE0C0"));
        p.Fill(new Circle(cx, cy, 11 * s), Color32.Hex("FFE0C0"));
        UiKit.Yuan(p, cx, cy, 9 * s, Color32.Hex("C0302A"));
    }

    private static void Diamond(Painter p)
    {
        var gem = new Polygon(26, 36, 40, 20, 60, 20, 74, 36, 50, 82);
        p.Shadow(gem.Grow(3), 0, 4, 5, 0.3f);
        p.Fill(gem.Grow(3), UiKit.Outline);
        p.Fill(gem, LinearPaint.Vertical(20, 82, Color32.Hex("C8F4FF"), Color32.Hex("4AC8F0"), Color32.Hex("2A78D8")));
        // The two facets reuse corners of the gem outline and have to move with it. Being half
        // transparent, they tint the gradient instead of hiding it.
        p.Fill(new Polygon(26, 36, 74, 36, 50, 82), Color32.Hex("2A9AE8"), 0.5f);
        p.Fill(new Polygon(40, 20, 50, 36, 60, 20), Color32.White, 0.6f);
        Sparkles.Draw(p, 70, 22, 9, Color32.Hex("C8F4FF"));
    }

    private static void EnergyOrb(Painter p)
    {
        // The glow comes before the orb, which covers its centre and leaves only a halo outside.
        p.Glow(new Circle(50, 50, 34), Color32.Hex("FFE066"), 14, 0.7f);
        UiKit.Glossy(p, new Circle(50, 50, 36), Color32.Hex("3E9BF2"), 3, false);
        UiKit.Bolt(p, 50, 50, 1.05f, Gold);
    }

    private static void EnergyCan(Painter p)
    {
        var can = new RoundRect(42, 26, 108, 132, 18);
        p.Shadow(can.Grow(3), 0, 5, 6, 0.35f);
        UiKit.Glossy(p, can, Color32.Hex("3E9BF2"), 3.5f, false);
        UiKit.Glossy(p, new RoundRect(58, 12, 92, 28, 5), Color32.Hex("A8AEB8"), 3, false);
        p.Fill(new RoundRect(50, 36, 60, 122, 5), Color32.White, 0.3f);
        // Here the glow is painted after the can, so it lights the can's surface behind the bolt.
        p.Glow(new Circle(75, 80, 24), Color32.Hex("FFE066"), 16, 0.6f);
        UiKit.Bolt(p, 75, 80, 1.55f, Gold);
    }
}

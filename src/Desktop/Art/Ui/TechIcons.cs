/*
 * Builds six research icons by running one small painter per icon over a shared tile. Create walks
 * the Icons table; the position there fixes the sprite number, the tile hue and the motif, so
 * reordering the table moves pictures to other names. The motif is painted after the tile's shadow
 * and face, which would otherwise cover it.
 */
namespace Desktop.Art;

/// <summary>Research icons "tech_1" .. "tech_6": flask, bulb, atom, chip, rocket and magnet.</summary>
public static class TechIcons
{
    private static readonly Action<Painter>[] Icons = [Flask, Bulb, Atom, Chip, Rocket, Magnet];

    public static IEnumerable<SpriteArt> Create()
    {
        for (var i = 0; i < Icons.Length; i++)
        {
            // Declared inside the loop, as is draw, so each callback keeps its own values. With
            // 200 added below, the hues run 200, 260, 320, 380, 440, 500, which counts on Hsv
            // accepting values past 360.
            var hue = i * 60f;
            var draw = Icons[i];
            yield return UiKit.Sprite($"tech_{i + 1}", MoneyIcons.Icon(100, p =>
            {
                var tile = new RoundRect(6, 6, 94, 94, 22);
                p.Shadow(tile.Grow(3), 0, 4, 5, 0.3f);
                UiKit.Glossy(p, tile, Color32.Hsv(hue + 200, 0.45f, 0.95f), 3, false);
                draw(p);
            }));
        }
    }

    private static void Flask(Painter p)
    {
        var flask = new Polygon(42, 20, 58, 20, 58, 40, 78, 80, 22, 80, 42, 40);
        UiKit.Glossy(p, flask, Color32.Hex("E8F8FF"), 3, false);
        // The flask wall slopes from x 58 at y 40 to x 78 at y 80, so at y 60 it is at 68: the
        // liquid's top corners touch the glass.
        p.Fill(new Polygon(32, 60, 68, 60, 78, 80, 22, 80).Intersect(flask), Color32.Hex("4CCB4C"));
        p.Fill(new Circle(46, 70, 4), Color32.White, 0.7f);
        p.Fill(new Circle(58, 64, 3), Color32.White, 0.7f);
    }

    private static void Bulb(Painter p)
    {
        p.Glow(new Circle(50, 42, 22), Color32.Hex("FFF3A0"), 14, 0.8f);
        UiKit.Glossy(p, new Circle(50, 42, 22).Union(new Polygon(38, 56, 62, 56, 58, 70, 42, 70)), Color32.Hex("FFE066"), 3);
        UiKit.Glossy(p, new RoundRect(40, 68, 60, 82, 4), Color32.Hex("A8AEB8"), 2.5f, false);
    }

    private static void Atom(Painter p)
    {
        for (var i = 0; i < 3; i++)
        {
            // Then applies its argument first: the ring is turned about its own centre at the
            // origin and only afterwards moved to (50, 50). Reversed, the rings would swing away
            // from the core.
            var orbit = new Ellipse(0, 0, 34, 12).Shell(2.5f).Transformed(Affine.Translation(50, 50).Then(Affine.Rotation(i * MathF.PI / 3)));
            p.Fill(orbit.Grow(1.5f), UiKit.Outline);
            p.Fill(orbit, Color32.Hex("5AC8FA"));
        }

        UiKit.Glossy(p, new Circle(50, 50, 9), Color32.Hex("F04848"), 2.5f, false);
    }

    private static void Chip(Painter p)
    {
        for (var i = 0; i < 4; i++)
        {
            var t = 32 + i * 12;
            p.Fill(new RoundRect(t - 2, 18, t + 2, 82, 1).Union(new RoundRect(18, t - 2, 82, t + 2, 1)), Color32.Hex("C8A040"));
        }

        UiKit.Glossy(p, new RoundRect(28, 28, 72, 72, 6), Color32.Hex("3A3F4E"), 3, false);
        p.Fill(new RoundRect(38, 38, 62, 62, 3), Color32.Hex("5AC8FA"));
    }

    private static void Rocket(Painter p)
    {
        using var tilt = p.Push(Affine.Translation(50, 50).Then(Affine.Rotation(MathF.PI / 4)).Then(Affine.Translation(-50, -50)));
        p.Fill(new Polygon(42, 70, 58, 70, 50, 92), Color32.Hex("FF8A1C"));
        UiKit.Glossy(p, new Polygon(34, 62, 40, 50, 40, 72), Color32.Hex("F04848"), 2.5f, false);
        UiKit.Glossy(p, new Polygon(66, 62, 60, 50, 60, 72), Color32.Hex("F04848"), 2.5f, false);
        UiKit.Glossy(p, new Ellipse(50, 44, 12, 28), Color32.White, 3);
        UiKit.Glossy(p, new Circle(50, 40, 6), Color32.Hex("5AC8FA"), 2, false);
    }

    private static void Magnet(Painter p)
    {
        // The ring runs from radius 12 to 28 and only its half above y 48 is kept. The legs, x 22
        // to 38 and 62 to 78, are also 16 wide and continue it without a step.
        var magnet = new Circle(50, 48, 28).Minus(new Circle(50, 48, 12)).Intersect(new RoundRect(0, 0, 100, 48)).Union(new RoundRect(22, 48, 38, 74)).Union(new RoundRect(62, 48, 78, 74));
        UiKit.Glossy(p, magnet, Color32.Hex("F04848"), 3, false);
        p.Fill(new RoundRect(22, 64, 38, 74).Union(new RoundRect(62, 64, 78, 74)), Color32.Hex("E8EEF4"));
    }
}

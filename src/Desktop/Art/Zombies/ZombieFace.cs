/*
 * Supplies the outlined body parts both character painters are built from, so the two share one
 * line colour and shading style. Part is the base: it fills a grown silhouette, then the shape
 * over it, and Limb is Part applied to a capsule. Head, Eye and Mouth do the same layering with
 * their own fills. Nothing is kept between calls, so the order of calls on the painter decides
 * what overlaps.
 */
namespace Desktop.Art;

/// <summary>Shared zombie features: heads, mismatched eyes, toothy mouths, limbs with the house outline.</summary>
public static class ZombieFace
{
    public static readonly Color32 Outline = Color32.Hex("1E1A26");

    public static void Part(Painter p, Shape shape, Color32 color, float outline = 3f)
    {
        var b = shape.Bounds;
        p.Fill(shape.Grow(outline), Outline);
        p.Fill(shape, LinearPaint.Vertical(b.Y0, b.Y1, color.Lighter(0.2f), color, color.Darker(0.3f)));
    }

    public static void Head(Painter p, float cx, float cy, float rx, float ry, Color32 skin)
    {
        var head = new Ellipse(cx, cy, rx, ry);
        p.Fill(head.Grow(3.5f), Outline);
        // The light centre sits up and to the left: a head at (70, 54) with radii 40 and 37 is lit
        // from (58, 39.2) with radius 64.
        p.Fill(head, new RadialPaint(cx - rx * 0.3f, cy - ry * 0.4f, rx * 1.6f, skin.Lighter(0.25f), skin, skin.Darker(0.35f)));
        p.Fill(new Ellipse(cx - rx * 0.35f, cy - ry * 0.55f, rx * 0.3f, ry * 0.16f), Color32.White, 0.35f);
    }

    /// <summary>An eye; <paramref name="dead"/> draws a cross instead of a pupil.</summary>
    public static void Eye(Painter p, float cx, float cy, float r, bool dead, Color32 white)
    {
        p.Fill(new Circle(cx, cy, r + 2.5f), Outline);
        p.Fill(new Circle(cx, cy, r), white);
        if (dead)
        {
            p.Fill(new Capsule(cx - r * 0.6f, cy - r * 0.6f, cx + r * 0.6f, cy + r * 0.6f, 1.8f), Outline);
            p.Fill(new Capsule(cx + r * 0.6f, cy - r * 0.6f, cx - r * 0.6f, cy + r * 0.6f, 1.8f), Outline);
            return;
        }

        // The iris looks right and down; its far edge is 0.25 r + 0.42 r = 0.67 r from the centre,
        // so it stays inside the white.
        p.Fill(new Circle(cx + r * 0.2f, cy + r * 0.15f, r * 0.42f), Color32.Hex("D62828"));
        p.Fill(new Circle(cx + r * 0.2f, cy + r * 0.15f, r * 0.2f), Outline);
        p.Fill(new Circle(cx - r * 0.25f, cy - r * 0.3f, r * 0.18f), Color32.White);
    }

    public static void Mouth(Painter p, float cx, float cy, float w, float h)
    {
        // The ellipse is cut 0.2 h above its centre, giving a flat upper lip: cy 75 and h 10 leave
        // a mouth from 73 to 85.
        var mouth = new Ellipse(cx, cy, w, h).Intersect(new RoundRect(cx - w, cy - h * 0.2f, cx + w, cy + h, 2));
        p.Fill(mouth.Grow(2.5f), Outline);
        p.Fill(mouth, Color32.Hex("5A1020"));
        p.Fill(new Ellipse(cx + w * 0.2f, cy + h * 0.75f, w * 0.45f, h * 0.3f).Intersect(mouth), Color32.Hex("E2566B"));
        for (var i = 0; i < 3; i++)
        {
            var x = cx - w * 0.55f + i * w * 0.5f;
            p.Fill(new RoundRect(x, cy - h * 0.2f, x + w * 0.3f, cy + h * 0.3f, 1.5f), Color32.Hex("FFF6D8"));
        }
    }

    public static void Limb(Painter p, float ax, float ay, float bx, float by, float r, Color32 color) =>
        Part(p, new Capsule(ax, ay, bx, by, r), color);
}

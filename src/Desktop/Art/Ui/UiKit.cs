/*
 * Gives the interface artwork its common look: a drawing surface, a sprite wrapper and a set of
 * ready-made motifs. Canvas pairs an image with a painter bound to it, callers draw through the
 * painter, and Sprite files the finished image under the UI atlas. Glossy does the outlining and
 * shading for the larger motifs, which stack calls to it from back to front. Outlines grow outward
 * from the shape given, so callers must leave room for them at the canvas edge.
 */
namespace Desktop.Art;

/// <summary>Shared helpers for interface sprites: new canvases and glossy outlined shapes.</summary>
public static class UiKit
{
    public static readonly Color32 Outline = Color32.Hex("2B1E3A");

    public static (PixelImage Image, Painter Painter) Canvas(int width, int height)
    {
        var image = new PixelImage(width, height);
        return (image, new Painter(image));
    }

    public static SpriteArt Sprite(string name, PixelImage image, NineSlice? slice = null) => new(name, Atlases.Ui, image, slice);

    /// <summary>Outlined, vertically shaded shape with a gloss band: the standard look of a button or icon part.</summary>
    public static void Glossy(Painter p, Shape shape, Color32 color, float outline = 3f, bool gloss = true)
    {
        var b = shape.Bounds;
        // The grown shape is filled first and the true shape over it, which leaves a dark rim of
        // the outline width outside the shape.
        p.Fill(shape.Grow(outline), Outline);
        p.Fill(shape, LinearPaint.Vertical(b.Y0, b.Y1, color.Lighter(0.3f), color, color.Darker(0.25f)));
        if (gloss)
        {
            p.Gloss(shape, (b.Y1 - b.Y0) * 0.45f, 2f, 0.4f);
        }
    }

    /// <summary>An outlined shape with a drop shadow underneath.</summary>
    public static void Raised(Painter p, Shape shape, Color32 color, float outline = 3f)
    {
        // The shadow is cast from the grown shape, because the outline added by Glossy is the
        // visible edge.
        p.Shadow(shape.Grow(outline), 0, 4, 5, 0.3f);
        Glossy(p, shape, color, outline);
    }

    public static void Bolt(Painter p, float cx, float cy, float s, Color32 color)
    {
        var bolt = new Polygon(cx + 6 * s, cy - 30 * s, cx - 16 * s, cy + 4 * s, cx - 2 * s, cy + 4 * s, cx - 8 * s, cy + 30 * s, cx + 16 * s, cy - 6 * s, cx + 2 * s, cy - 6 * s);
        // The outline shrinks with the bolt only down to s = 0.7: at s = 0.5 it is 2.1 wide rather
        // than 1.5, which keeps it visible.
        Glossy(p, bolt, color, 3 * MathF.Max(s, 0.7f));
    }

    public static void Coin(Painter p, float cx, float cy, float r, Color32 color, Color32 mark)
    {
        p.Shadow(new Circle(cx, cy, r + 3), 0, 3, 4, 0.3f);
        Glossy(p, new Circle(cx, cy, r), color, 3, false);
        p.Fill(new Circle(cx, cy, r * 0.74f).Shell(r * 0.05f), color.Darker(0.3f));
        p.Fill(new Ellipse(cx - r * 0.3f, cy - r * 0.45f, r * 0.35f, r * 0.18f), Color32.White, 0.55f);
        Yuan(p, cx, cy, r * 0.5f, mark);
    }

    /// <summary>A stylised currency sign: a Y with two bars.</summary>
    public static void Yuan(Painter p, float cx, float cy, float s, Color32 color)
    {
        // The stroke radius scales with s: s = 15 gives 2.4, with the stem's end point 12 below
        // the centre.
        var w = s * 0.16f;
        p.Fill(new Capsule(cx - s * 0.55f, cy - s * 0.75f, cx, cy - s * 0.05f, w), color);
        p.Fill(new Capsule(cx + s * 0.55f, cy - s * 0.75f, cx, cy - s * 0.05f, w), color);
        p.Fill(new Capsule(cx, cy - s * 0.05f, cx, cy + s * 0.8f, w), color);
        p.Fill(new Capsule(cx - s * 0.4f, cy + s * 0.1f, cx + s * 0.4f, cy + s * 0.1f, w * 0.8f), color);
        p.Fill(new Capsule(cx - s * 0.4f, cy + s * 0.42f, cx + s * 0.4f, cy + s * 0.42f, w * 0.8f), color);
    }

    public static void Envelope(Painter p, float cx, float cy, float w, float h, Color32 red)
    {
        var body = new RoundRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, w * 0.12f);
        p.Shadow(body.Grow(3), 0, 4, 5, 0.3f);
        Glossy(p, body, red, 3, false);
        // The ellipse is centred on the top edge, so only its lower half lies inside the body. It
        // reaches down to cy - 0.12 h, the height at which the seal is centred.
        var flap = new Ellipse(cx, cy - h / 2, w / 2, h * 0.38f).Intersect(body);
        p.Fill(flap, red.Darker(0.2f));
        p.Fill(new Ellipse(cx, cy - h / 2, w / 2, h * 0.38f).Shell(1.2f).Intersect(body), Outline, 0.6f);
        Glossy(p, new Circle(cx, cy - h * 0.12f, w * 0.17f), Color32.Hex("FFD54A"), 2.5f, false);
        Yuan(p, cx, cy - h * 0.12f, w * 0.12f, Color32.Hex("B8322E"));
    }

    public static void Gift(Painter p, float cx, float cy, float s, Color32 box, Color32 ribbon)
    {
        var body = new RoundRect(cx - 34 * s, cy - 10 * s, cx + 34 * s, cy + 36 * s, 6 * s);
        // The lid ends at -6 s and the box starts at -10 s; the overlap hides the joint.
        var lid = new RoundRect(cx - 40 * s, cy - 26 * s, cx + 40 * s, cy - 6 * s, 6 * s);
        p.Shadow(body.Grow(3), 0, 4, 5, 0.3f);
        Glossy(p, body, box, 3);
        Glossy(p, lid, box.Lighter(0.1f), 3);
        p.Fill(new RoundRect(cx - 8 * s, cy - 26 * s, cx + 8 * s, cy + 36 * s, 2), ribbon);
        p.Fill(new RoundRect(cx - 8 * s, cy - 26 * s, cx - 3 * s, cy + 36 * s, 1), Color32.White, 0.35f);
        var bow = new Ellipse(cx - 16 * s, cy - 36 * s, 16 * s, 10 * s).Union(new Ellipse(cx + 16 * s, cy - 36 * s, 16 * s, 10 * s));
        Glossy(p, bow, ribbon, 3);
        Glossy(p, new Circle(cx, cy - 32 * s, 8 * s), ribbon.Darker(0.1f), 2.5f, false);
    }
}

/*
 * Generates the avatars from their number alone: remainders of the index choose colours, hair,
 * eyes, mouth and glasses, so a given index gives the same face each time. Draw paints from back
 * to front, from the disc and body through long hair, face and top hair to the features, and each
 * layer relies on covering the one before. The final clip trims the picture to the framed disc.
 */
namespace Desktop.Art;

/// <summary>Fifteen round player avatars "icon_head_1" .. "icon_head_15" mixing skin, hair, eyes and extras.</summary>
public static class HeadArt
{
    private const int Size = 120;
    /// <summary>
    /// The index is reduced modulo the length of these three tables, so adding or removing a colour
    /// changes the look of existing avatars as well.
    /// </summary>
    private static readonly string[] Skins = ["F8D2B0", "EDB88E", "C98A5E", "8D5A3B", "F6C7A1"];
    private static readonly string[] Hairs = ["2A1E1A", "7A4A22", "E8B848", "D0452E", "3A3A8A", "F2F2F2", "1A1A1A"];
    private static readonly string[] Backs = ["FFD36A", "8FD3F7", "B8E986", "F7A8C8", "C8A8F7", "FFB07A"];

    public static IEnumerable<SpriteArt> Create()
    {
        for (var i = 1; i <= 15; i++)
        {
            yield return UiKit.Sprite($"icon_head_{i}", Draw(i));
        }
    }

    private static PixelImage Draw(int index)
    {
        var (image, p) = UiKit.Canvas(Size, Size);
        var skin = Color32.Hex(Skins[index % Skins.Length]);
        // Stepping by 3 through seven colours visits them all before repeating: indexes 1, 2 and 3
        // take entries 3, 6 and 2.
        var hair = Color32.Hex(Hairs[index * 3 % Hairs.Length]);
        var back = Color32.Hex(Backs[index % Backs.Length]);
        var frame = new Circle(60, 60, 55);
        p.Fill(frame.Grow(3), UiKit.Outline);
        p.Fill(frame, new RadialPaint(60, 40, 80, back.Lighter(0.3f), back));
        // The ellipse is centred below the canvas, so only the shoulders show. Intersecting with
        // the disc keeps them inside the frame.
        var body = new Ellipse(60, 122, 40, 30).Intersect(frame);
        p.Fill(body.Grow(2.5f), UiKit.Outline);
        p.Fill(body, Color32.Hsv(index * 47, 0.6f, 0.85f));

        // True for 1, 5, 9 and 13. The hair is painted before the face so that it hangs behind it
        // and shows only around it.
        var longHair = index % 4 == 1;
        if (longHair)
        {
            p.Fill(new RoundRect(28, 40, 92, 104, 24).Grow(2.5f), UiKit.Outline);
            p.Fill(new RoundRect(28, 40, 92, 104, 24), hair);
        }

        var face = new Ellipse(60, 62, 30, 32);
        p.Fill(face.Grow(2.5f), UiKit.Outline);
        p.Fill(face, new RadialPaint(52, 52, 44, skin.Lighter(0.15f), skin, skin.Darker(0.1f)));
        p.Fill(new Circle(31, 64, 6).Union(new Circle(89, 64, 6)).Grow(2), UiKit.Outline);
        p.Fill(new Circle(31, 64, 6).Union(new Circle(89, 64, 6)), skin);
        Hair(p, index % 5, hair);
        Eyes(p, index % 3, index);
        p.Fill(new Ellipse(42, 74, 6, 3.5f), Color32.Hex("FF8A8A"), 0.5f);
        p.Fill(new Ellipse(78, 74, 6, 3.5f), Color32.Hex("FF8A8A"), 0.5f);
        Mouth(p, index % 4);
        // Glasses go to 3, 8 and 13, after the eyes so that they lie on top. The bridge runs from
        // 56 to 64, the inner edges of the two lenses.
        if (index % 5 == 3)
        {
            p.Fill(new Circle(46, 62, 10).Shell(2).Union(new Circle(74, 62, 10).Shell(2)).Union(new Capsule(56, 62, 64, 62, 1.5f)), UiKit.Outline);
        }

        ImageFilters.ClipTo(image, frame.Grow(3));
        return image;
    }

    /// <summary>
    /// Style is index % 5, so the default arm is style 4, the one that also gets a red headband.
    /// </summary>
    private static void Hair(Painter p, int style, Color32 hair)
    {
        Shape top = style switch
        {
            0 => new Ellipse(60, 40, 32, 18).Union(new Circle(38, 46, 10)),
            1 => new Ellipse(60, 38, 34, 20).Union(new Polygon(40, 44, 60, 30, 88, 52)),
            2 => ShapeFactory.Star(60, 34, 30, 18, 7),
            3 => new Ellipse(60, 42, 33, 16).Union(new Circle(60, 20, 11)),
            _ => new Ellipse(60, 38, 30, 14).Union(new RoundRect(30, 30, 90, 44, 6)),
        };
        // Cuts the hair off below y 52 to keep it clear of the eyes at 62, except for two circles
        // at the temples that reach 58. Cutting before the outline is made lets the outline follow
        // the new edge.
        top = top.Intersect(new RoundRect(0, 0, 120, 52).Union(new Circle(34, 50, 8)).Union(new Circle(86, 50, 8)));
        p.Fill(top.Grow(2.5f), UiKit.Outline);
        p.Fill(top, LinearPaint.Vertical(18, 54, hair.Lighter(0.25f), hair));
        if (style == 4)
        {
            p.Fill(new RoundRect(28, 36, 92, 44, 3).Grow(2), UiKit.Outline);
            p.Fill(new RoundRect(28, 36, 92, 44, 3), Color32.Hex("E8302E"));
        }
    }

    private static void Eyes(Painter p, int style, int index)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var x = 60 + side * 14;
            if (style == 2)
            {
                // Style 2 draws closed, arched eyes from two strokes, then skips the pupil,
                // highlight and eyebrow.
                p.Fill(new Capsule(x - 6, 62, x, 58, 2).Union(new Capsule(x, 58, x + 6, 62, 2)), UiKit.Outline);
                continue;
            }

            var r = style == 0 ? 6f : 4.5f;
            p.Fill(new Ellipse(x, 62, r, r * 1.25f), UiKit.Outline);
            p.Fill(new Circle(x - 1.5f, 59.5f, r * 0.35f), Color32.White);
            if (index % 2 == 0)
            {
                // Using side in the heights mirrors the slope: the left brow goes from y 51 to 49
                // and the right from 49 to 51, so the inner ends are higher.
                p.Fill(new Capsule(x - 7, 50 - side, x + 6, 50 + side, 1.8f), UiKit.Outline);
            }
        }
    }

    /// <summary>
    /// Styles 0 and 1 keep only the lower part of an ellipse or ring, which leaves a smile. Style 1
    /// shares its remainder with long hair, so those two occur together.
    /// </summary>
    private static void Mouth(Painter p, int style)
    {
        switch (style)
        {
            case 0:
                p.Fill(new Ellipse(60, 80, 10, 8).Intersect(new RoundRect(40, 80, 80, 92)), Color32.Hex("8A2030"));
                break;
            case 1:
                p.Fill(new Circle(60, 72, 10).Shell(1.8f).Intersect(new RoundRect(40, 76, 80, 90)), UiKit.Outline);
                break;
            case 2:
                p.Fill(new Ellipse(60, 82, 5, 6), Color32.Hex("8A2030"));
                break;
            default:
                p.Fill(new Capsule(52, 80, 68, 78, 2), UiKit.Outline);
                break;
        }
    }
}

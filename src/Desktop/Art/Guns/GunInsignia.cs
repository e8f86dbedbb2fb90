namespace Desktop.Art;

/// <summary>
/// The rank mark in the bottom-right corner of a board picture, where the tilted guns leave room: one to three
/// bronze chevrons, silver stars or gold stars, and a crown for the last gun of a band.
/// </summary>
public static class GunInsignia
{
    private static readonly Color32 Silver = Color32.Hex("E9EEF5");
    private static readonly Color32 Gold = Color32.Hex("FFC93C");
    private static readonly Color32 Bronze = Color32.Hex("E0914A");

    public static void Draw(Painter painter, GunGrade grade, float size)
    {
        var unit = size / 115f;
        var right = size - 8 * unit;
        var bottom = size - 8 * unit;
        switch (grade.Rank)
        {
            case 0:
                for (var i = 0; i < grade.Marks; i++)
                {
                    Mark(painter, Chevron(right - 12 * unit, bottom - 11 * unit - i * 9 * unit, 24 * unit, 6.5f * unit), Bronze, unit);
                }

                break;
            case 1 or 2:
                var color = grade.Rank == 1 ? Silver : Gold;
                for (var i = 0; i < grade.Marks; i++)
                {
                    var star = ShapeFactory.Star(right - 10 * unit - i * 19 * unit, bottom - 10 * unit, 10 * unit, 4.4f * unit, 5);
                    Mark(painter, star, color, unit);
                }

                break;
            default:
                var crown = Crown(right - 17 * unit, bottom - 12 * unit, 34 * unit, 22 * unit);
                painter.Glow(crown, Gold, 9 * unit, 0.8f);
                Mark(painter, crown, Gold, unit);
                painter.Fill(new Circle(right - 17 * unit, bottom - 6 * unit, 3.2f * unit), Color32.Hex("FF3F6E"));
                break;
        }
    }

    private static void Mark(Painter painter, Shape shape, Color32 color, float unit)
    {
        var b = shape.Bounds;
        painter.Sticker(shape, LinearPaint.Vertical(b.Y0, b.Y1, Color32.White, color, color.Darker(0.25f)), GunPalette.Outline, 1.8f * unit);
    }

    /// <summary>An upward V centred on x with its tip at y.</summary>
    private static Polygon Chevron(float x, float y, float width, float thickness)
    {
        var h = width * 0.38f;
        var w = width / 2;
        return new Polygon(x - w, y + h, x, y, x + w, y + h, x + w, y + h + thickness, x, y + thickness, x - w, y + h + thickness);
    }

    /// <summary>A three-pointed crown centred on x, y.</summary>
    private static Polygon Crown(float x, float y, float width, float height)
    {
        var w = width / 2;
        var h = height / 2;
        return new Polygon(
            x - w, y - h * 0.7f, x - w * 0.45f, y - h * 0.05f, x, y - h, x + w * 0.45f, y - h * 0.05f, x + w, y - h * 0.7f,
            x + w * 0.8f, y + h, x - w * 0.8f, y + h);
    }
}

namespace Desktop.Art;

/// <summary>Polygons that are awkward to list by hand.</summary>
public static class ShapeFactory
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }

        return new Polygon(xy);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> sides, a vertex pointing up.</summary>
    public static Polygon Regular(float cx, float cy, float r, int sides, float rotation = 0)
    {
        var xy = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation - MathF.PI / 2 + i * 2 * MathF.PI / sides;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }

        return new Polygon(xy);
    }

    /// <summary>A pie slice of a disc between two angles (radians, clockwise from the right).</summary>
    public static Shape Sector(float cx, float cy, float r, float from, float to)
    {
        const int steps = 12;
        var xy = new float[(steps + 2) * 2];
        xy[0] = cx;
        xy[1] = cy;
        var reach = r * 1.2f;
        for (var i = 0; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            xy[(i + 1) * 2] = cx + MathF.Cos(a) * reach;
            xy[(i + 1) * 2 + 1] = cy + MathF.Sin(a) * reach;
        }

        return new Circle(cx, cy, r).Intersect(new Polygon(xy));
    }
}

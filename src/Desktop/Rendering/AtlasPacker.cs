namespace Desktop.Rendering;

/// <summary>
/// Skyline packing (lowest top edge first) of pictures into pages of a given width, tallest pictures first. Each
/// picture keeps <c>padding</c> pixels free on every side, so bilinear filtering never reads a neighbour. Pages are
/// trimmed to the rows they use.
/// </summary>
internal static class AtlasPacker
{
    private const int RowStep = 64;

    /// <summary>Places every size; a picture larger than a page gets a page of its own size.</summary>
    public static (AtlasPlacement[] Placements, List<(int W, int H)> Pages) Pack(IReadOnlyList<(int W, int H)> sizes, int pageSize, int padding)
    {
        var placements = new AtlasPlacement[sizes.Count];
        var pages = new List<(int W, int H)>();
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToArray();
        Skyline? sky = null;
        var page = -1;
        foreach (var i in order)
        {
            var w = sizes[i].W + 2 * padding;
            var h = sizes[i].H + 2 * padding;
            if (w > pageSize || h > pageSize)
            {
                pages.Add((w, h));
                placements[i] = new AtlasPlacement(pages.Count - 1, padding, padding);
                continue;
            }
            if (sky?.Find(w, h) is not { } spot)
            {
                if (sky != null)
                {
                    pages[page] = (pageSize, Trim(sky.Top, pageSize));
                }
                sky = new Skyline(pageSize);
                pages.Add((pageSize, pageSize));
                page = pages.Count - 1;
                spot = sky.Find(w, h)!.Value;
            }
            sky.Place(spot.X, spot.Y, w, h);
            placements[i] = new AtlasPlacement(page, spot.X + padding, spot.Y + padding);
        }
        if (sky != null)
        {
            pages[page] = (pageSize, Trim(sky.Top, pageSize));
        }
        return (placements, pages);
    }

    // Any height is a valid GL 3.3 texture; fewer rows upload faster.
    private static int Trim(int used, int pageSize) => Math.Min(pageSize, (used + RowStep - 1) / RowStep * RowStep);
}

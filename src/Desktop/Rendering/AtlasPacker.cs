namespace Desktop.Rendering;

/// <summary>
/// Shelf packing of pictures into square pages, tallest first. Each picture keeps <c>padding</c> pixels
/// free on every side, so bilinear filtering never reads a neighbour.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>Places every size; a picture larger than a page gets a page of its own size.</summary>
    public static (AtlasPlacement[] Placements, List<(int W, int H)> Pages) Pack(IReadOnlyList<(int W, int H)> sizes, int pageSize, int padding)
    {
        var placements = new AtlasPlacement[sizes.Count];
        var pages = new List<(int W, int H)>();
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToArray();
        int page = -1, x = 0, y = 0, shelf = 0;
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
            if (page >= 0 && x + w > pageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (page < 0 || y + h > pageSize)
            {
                pages.Add((pageSize, pageSize));
                page = pages.Count - 1;
                x = 0;
                y = 0;
                shelf = 0;
            }
            placements[i] = new AtlasPlacement(page, x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // Trim the last shelf page to the rows it uses, rounded up to a power of two.
        if (page >= 0)
        {
            var used = y + shelf;
            var height = 1;
            while (height < used)
            {
                height *= 2;
            }
            pages[page] = (pageSize, Math.Min(pageSize, height));
        }
        return (placements, pages);
    }
}

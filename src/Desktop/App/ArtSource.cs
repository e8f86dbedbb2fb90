using Desktop.Art;
using Desktop.Rendering;
using Engine;

namespace Desktop.App;

/// <summary>The generated art in the shape the renderer uploads; the one place that reads the art module.</summary>
internal static class ArtSource
{
    public static List<SpritePixels> Sprites()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var art = ArtLibrary.Generate();
        var list = art.Values
            .Select(a => new SpritePixels(a.Name, a.Atlas, a.Image.Width, a.Image.Height, a.Image.Rgba, ToBorder(a.Slice)))
            .ToList();
        Log.Info("art: " + list.Count + " sprites generated in " + watch.ElapsedMilliseconds + " ms");
        return list;
    }

    private static SpriteBorder ToBorder(NineSlice? slice) =>
        slice is { } s ? new SpriteBorder(s.Left, s.Top, s.Right, s.Bottom) : default;
}

using Desktop.Art;
using Desktop.Rendering;
using Engine;

namespace Desktop.App;

/// <summary>The generated art in the shapes the renderer and the headless atlases use; the one place that reads the art module.</summary>
internal static class ArtSource
{
    /// <summary>Paints every sprite and records the sizes in <paramref name="sizeCache"/> for later headless runs.</summary>
    public static List<SpritePixels> Sprites(string sizeCache)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var list = ArtLibrary.Generate().Values
            .Select(a => new SpritePixels(new SpriteInfo(a.Name, a.Atlas, a.Image.Width, a.Image.Height, ToBorder(a.Slice)), a.Image.Rgba))
            .ToList();
        Log.Info("art: " + list.Count + " sprites generated in " + watch.ElapsedMilliseconds + " ms");
        SpriteSizeCache.Save(sizeCache, SpriteSizeCache.BuildId, list.Select(p => p.Info));
        return list;
    }

    /// <summary>Names and sizes only: from the cache of this build when there is one, else painted once.</summary>
    public static List<SpriteInfo> Sizes(string sizeCache) =>
        SpriteSizeCache.Load(sizeCache, SpriteSizeCache.BuildId) ?? Sprites(sizeCache).Select(p => p.Info).ToList();

    private static SpriteBorder ToBorder(NineSlice? slice) =>
        slice is { } s ? new SpriteBorder(s.Left, s.Top, s.Right, s.Bottom) : default;
}

using Desktop.Art;
using Desktop.Rendering;
using Engine;

namespace Desktop.App;

/// <summary>The generated art in the shapes the renderer and the headless atlases use; the one place that reads the art module.</summary>
internal static class ArtSource
{
    /// <summary>
    /// Every sprite with its pixels: from this build's art cache in the data folder, else painted (reporting the share
    /// done to <paramref name="progress"/>) and stored in the cache and the size cache for later starts.
    /// </summary>
    public static List<SpritePixels> Sprites(string dataDir, Action<float>? progress = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var cachePath = ArtCache.PathFor(dataDir, SpriteSizeCache.BuildId);
        if (ArtCache.Load(cachePath, SpriteSizeCache.BuildId) is { } cached)
        {
            Log.Info("art: " + cached.Count + " sprites read from the cache in " + watch.ElapsedMilliseconds + " ms");
            return cached;
        }
        var list = ArtLibrary.Generate(progress: progress).Values
            .Select(a => new SpritePixels(new SpriteInfo(a.Name, a.Atlas, a.Image.Width, a.Image.Height, ToBorder(a.Slice)), a.Image.Rgba))
            .ToList();
        Log.Info("art: " + list.Count + " sprites generated in " + watch.ElapsedMilliseconds + " ms");
        SpriteSizeCache.Save(Path.Combine(dataDir, SpriteSizeCache.FileName), SpriteSizeCache.BuildId, list.Select(p => p.Info));
        ArtCache.Save(cachePath, SpriteSizeCache.BuildId, list);
        return list;
    }

    /// <summary>Names and sizes only: from the size cache of this build when there is one, else as <see cref="Sprites"/>.</summary>
    public static List<SpriteInfo> Sizes(string dataDir) =>
        SpriteSizeCache.Load(Path.Combine(dataDir, SpriteSizeCache.FileName), SpriteSizeCache.BuildId)
        ?? Sprites(dataDir).Select(p => p.Info).ToList();

    private static SpriteBorder ToBorder(NineSlice? slice) =>
        slice is { } s ? new SpriteBorder(s.Left, s.Top, s.Right, s.Bottom) : default;
}

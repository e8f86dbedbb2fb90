/*
 * Turns painted sprites into a flat binary body and back, while CacheFile adds the header, build
 * id and checksum around it. Load passes ReadSprites to CacheFile and Save passes WriteSprites, so
 * the two must agree field by field: the body has no tags to resynchronise on. ArtSource tries
 * Load first and, on null, paints the sprites and calls Save.
 */
using Desktop.Rendering;
using Engine;

namespace Desktop.App;

/// <summary>The painted sprites of one build, stored raw (name, atlas, size, borders, RGBA rows), so later starts skip painting.</summary>
internal static class ArtCache
{
    public const string Kind = "art";
    /// <summary>
    /// Keeps the byte count within int: 16384 * 16384 * 4 is 2^30, while sides of 32768 would
    /// overflow it.
    /// </summary>
    private const int MaxSide = 16384;

    public static string PathFor(string dataDir, string buildId) => CacheFile.PathOf(dataDir, Kind, buildId);

    public static List<SpritePixels>? Load(string path, string buildId) => CacheFile.Read(path, Kind, buildId, ReadSprites);

    /// <summary>
    /// The extra 64 bytes per sprite allow for names and numbers; the sum only presizes the buffer,
    /// which still grows if needed.
    /// </summary>
    public static void Save(string path, string buildId, IReadOnlyList<SpritePixels> sprites) =>
        CacheFile.Write(path, Kind, buildId, w => WriteSprites(w, sprites), sprites.Sum(s => s.Rgba.Length + 64));

    private static void WriteSprites(BinaryWriter w, IReadOnlyList<SpritePixels> sprites)
    {
        w.Write(sprites.Count);
        foreach (var s in sprites)
        {
            var i = s.Info;
            w.Write(i.Name);
            w.Write(i.Atlas);
            w.Write(i.Width);
            w.Write(i.Height);
            w.Write(i.Border.Left);
            w.Write(i.Border.Top);
            w.Write(i.Border.Right);
            w.Write(i.Border.Bottom);
            w.Write(s.Rgba);
        }
    }

    private static List<SpritePixels> ReadSprites(BinaryReader r)
    {
        var count = r.ReadInt32();
        if (count < 0)
        {
            // CacheFile.Read catches this FormatException, logs it and returns null, so a bad body
            // leads to repainting.
            throw new FormatException("negative sprite count");
        }
        // Caps only the initial capacity, so a wrong count can't reserve huge memory; longer lists
        // still grow.
        var list = new List<SpritePixels>(Math.Min(count, 4096));
        for (var n = 0; n < count; n++)
        {
            var name = r.ReadString();
            var atlas = r.ReadString();
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            var border = new SpriteBorder(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
            {
                throw new FormatException("sprite " + name + " has a bad size " + width + "x" + height);
            }
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, hence
            // the length check.
            var rgba = r.ReadBytes(width * height * 4);
            if (rgba.Length != width * height * 4)
            {
                throw new FormatException("sprite " + name + " is cut short");
            }
            list.Add(new SpritePixels(new SpriteInfo(name, atlas, width, height, border), rgba));
        }
        return list;
    }
}

namespace Desktop.Art;

/// <summary>Battle backgrounds "map_bg_1" .. "map_bg_5" and their thumbnails "map_1" .. "map_5".</summary>
public static class MapArt
{
    public const int ThumbWidth = 300;
    public const int ThumbHeight = 170;

    // In the order of the map table, whose names the pictures must match: 废弃小镇, 荒野公路, 冰封雪原, 沙漠基地, 末日城市.
    private static readonly Action<MapKit>[] Scenes =
    [
        CityScene.Paint,
        GraveyardScene.Paint,
        SnowScene.Paint,
        DesertScene.Paint,
        FactoryScene.Paint,
    ];

    public static int Count => Scenes.Length;

    /// <summary>The background and thumbnail of map <paramref name="index"/> (0-based).</summary>
    public static IEnumerable<SpriteArt> Create(int index)
    {
        var image = new PixelImage(MapKit.Width, MapKit.Height);
        Scenes[index](new MapKit(new Painter(image), 1000 + index));
        yield return new SpriteArt($"map_bg_{index + 1}", Atlases.Ui, image);
        yield return new SpriteArt($"map_{index + 1}", Atlases.Ui, Thumbnail(image));
    }

    private static PixelImage Thumbnail(PixelImage background)
    {
        var thumb = new PixelImage(ThumbWidth, ThumbHeight);
        // Crop a little of the sky so the thumbnail shows mostly the ground and props.
        var srcHeight = MapKit.Width * ThumbHeight / (float)ThumbWidth;
        var scale = ThumbWidth / (float)MapKit.Width;
        thumb.DrawImage(background, 0, -(MapKit.Height - srcHeight) * 0.5f * scale, ThumbWidth, MapKit.Height * scale);
        var frame = new RoundRect(4, 4, ThumbWidth - 4, ThumbHeight - 4, 18);
        ImageFilters.ClipTo(thumb, frame);
        var p = new Painter(thumb);
        p.Fill(frame.Shell(3), Color32.White);
        p.Fill(frame.Grow(3).Shell(1.2f), Color32.Hex("3A2A1A"));
        return thumb;
    }
}

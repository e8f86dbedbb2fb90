using Engine;

namespace Game.Ui;

/// <summary>
/// The atlases and clips of the current run. The desktop fills them with real art before the main scene is built;
/// until then (headless runs, tests) the atlases make a 100 x 100 sprite for any name asked for and the
/// clips are silent stand-ins under every name the game plays.
/// </summary>
public static class GameAssets
{
    public static SpriteAtlas Ui => InUse.Ui;

    public static SpriteAtlas Guns => InUse.Guns;

    public static SpriteAtlas Hand => InUse.Hand;

    public static IReadOnlyList<AudioClip> Clips => InUse.Clips;

    private static AssetsInUse InUse => RunContext.Current.Slot<AssetsInUse>();

    /// <summary>Installs real art for this run; names missing from these atlases then have no sprite.</summary>
    public static void Use(SpriteAtlas ui, SpriteAtlas guns, SpriteAtlas hand, IReadOnlyList<AudioClip> clips) =>
        InUse.Use(ui, guns, hand, clips);

    /// <summary>Back to the headless stand-ins (tests).</summary>
    public static void UsePlaceholders() => InUse.UsePlaceholders();

    /// <summary>The sprite of that name in <paramref name="atlas"/>; a stand-in atlas makes one on demand.</summary>
    public static Sprite? Find(SpriteAtlas? atlas, string? name)
    {
        if (atlas == null || string.IsNullOrEmpty(name))
        {
            return null;
        }
        var sprite = atlas.GetSprite(name);
        if (sprite == null && InUse.IsPlaceholder(atlas))
        {
            sprite = new Sprite(name, 100, 100);
            atlas.Add(sprite);
        }
        return sprite;
    }
}

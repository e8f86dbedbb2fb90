using Engine;

namespace Game.Ui;

/// <summary>
/// The atlases and clips of this run. The desktop fills them with real art before the main scene is built;
/// until then (headless runs, tests) the atlases make a 100 x 100 sprite for any name asked for and the
/// clips are silent stand-ins under every name the game plays.
/// </summary>
public static class GameAssets
{
    private static readonly HashSet<SpriteAtlas> s_placeholders = new();

    static GameAssets() => UsePlaceholders();

    public static SpriteAtlas Ui { get; private set; } = null!;

    public static SpriteAtlas Guns { get; private set; } = null!;

    public static SpriteAtlas Hand { get; private set; } = null!;

    public static IReadOnlyList<AudioClip> Clips { get; private set; } = [];

    /// <summary>Installs real art; names missing from these atlases then have no sprite.</summary>
    public static void Use(SpriteAtlas ui, SpriteAtlas guns, SpriteAtlas hand, IReadOnlyList<AudioClip> clips)
    {
        s_placeholders.Clear();
        Ui = ui;
        Guns = guns;
        Hand = hand;
        Clips = clips;
    }

    /// <summary>Back to the headless stand-ins (tests).</summary>
    public static void UsePlaceholders()
    {
        var ui = new SpriteAtlas("ui");
        var guns = new SpriteAtlas("guns");
        var hand = new SpriteAtlas("hand");
        Use(ui, guns, hand, AudioManager.ClipNames.Select(n => new AudioClip(n, 0.5f)).ToList());
        s_placeholders.UnionWith([ui, guns, hand]);
    }

    /// <summary>The sprite of that name in <paramref name="atlas"/>; a stand-in atlas makes one on demand.</summary>
    public static Sprite? Find(SpriteAtlas? atlas, string? name)
    {
        if (atlas == null || string.IsNullOrEmpty(name))
        {
            return null;
        }
        var sprite = atlas.GetSprite(name);
        if (sprite == null && s_placeholders.Contains(atlas))
        {
            sprite = new Sprite(name, 100, 100);
            atlas.Add(sprite);
        }
        return sprite;
    }
}

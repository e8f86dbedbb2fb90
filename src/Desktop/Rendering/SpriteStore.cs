using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The three sprite atlases the game's AtlasManager receives ("ui", "guns", "hand"), filled at start-up
/// from the generated art. Headless runs have the same sprites with sizes but no textures.
/// </summary>
public static class SpriteStore
{
    public const string UiAtlas = "ui";
    public const string GunsAtlas = "guns";
    public const string HandAtlas = "hand";

    public static SpriteAtlas Ui { get; private set; } = new(UiAtlas);

    public static SpriteAtlas Guns { get; private set; } = new(GunsAtlas);

    public static SpriteAtlas Hand { get; private set; } = new(HandAtlas);

    /// <summary>The atlas of that name, or null.</summary>
    public static SpriteAtlas? Get(string atlas) => atlas switch
    {
        UiAtlas => Ui,
        GunsAtlas => Guns,
        HandAtlas => Hand,
        _ => null,
    };

    /// <summary>Replaces the atlases with sprites of these pictures; an unknown atlas name goes to "ui" with a log line.</summary>
    internal static Dictionary<string, Sprite> Fill(IEnumerable<SpriteInfo> pictures)
    {
        Ui = new SpriteAtlas(UiAtlas);
        Guns = new SpriteAtlas(GunsAtlas);
        Hand = new SpriteAtlas(HandAtlas);
        var made = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var p in pictures)
        {
            var atlas = Get(p.Atlas);
            if (atlas == null)
            {
                Log.Error("sprites: " + p.Name + " names an unknown atlas \"" + p.Atlas + "\"; put in \"ui\"");
                atlas = Ui;
            }
            var sprite = new Sprite(p.Name, p.Width, p.Height, p.Border);
            atlas.Add(sprite);
            made[p.Name] = sprite;
        }
        return made;
    }
}

using Engine;

namespace Game.Ui;

/// <summary>The atlases and clips one run draws and plays; the headless stand-ins until real art is installed.</summary>
internal sealed class AssetsInUse
{
    private readonly HashSet<SpriteAtlas> _placeholders = new();

    public AssetsInUse() => UsePlaceholders();

    public SpriteAtlas Ui { get; private set; } = null!;

    public SpriteAtlas Guns { get; private set; } = null!;

    public SpriteAtlas Hand { get; private set; } = null!;

    public IReadOnlyList<AudioClip> Clips { get; private set; } = [];

    public bool IsPlaceholder(SpriteAtlas atlas) => _placeholders.Contains(atlas);

    public void Use(SpriteAtlas ui, SpriteAtlas guns, SpriteAtlas hand, IReadOnlyList<AudioClip> clips)
    {
        _placeholders.Clear();
        Ui = ui;
        Guns = guns;
        Hand = hand;
        Clips = clips;
    }

    public void UsePlaceholders()
    {
        var ui = new SpriteAtlas("ui");
        var guns = new SpriteAtlas("guns");
        var hand = new SpriteAtlas("hand");
        Use(ui, guns, hand, AudioManager.ClipNames.Select(n => new AudioClip(n, 0.5f)).ToList());
        // Has to come after Use, which empties the set; marked earlier, the new atlases would lose
        // their mark and Find would return null for names they lack.
        _placeholders.UnionWith([ui, guns, hand]);
    }
}

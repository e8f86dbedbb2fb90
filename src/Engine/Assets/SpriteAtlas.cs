namespace Engine;

/// <summary>A named set of sprites looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null when the name is empty or unknown.</summary>
    public Sprite? GetSprite(string? name) =>
        !string.IsNullOrEmpty(name) && _sprites.TryGetValue(name, out var s) ? s : null;
}

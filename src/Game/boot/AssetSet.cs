using Engine;

namespace Game.Boot;

/// <summary>The real art and sounds of a run, handed to <see cref="GameServices"/> by the executable.</summary>
public sealed record AssetSet(SpriteAtlas Ui, SpriteAtlas Guns, SpriteAtlas Hand, IReadOnlyList<AudioClip> Clips);

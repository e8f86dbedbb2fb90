using Desktop.Art;

namespace Desktop.Tests;

/// <summary>Generates the whole art library once for all art tests.</summary>
public sealed class ArtFixture
{
    public IReadOnlyDictionary<string, SpriteArt> Art { get; } = ArtLibrary.Generate();
}

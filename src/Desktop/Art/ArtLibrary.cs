namespace Desktop.Art;

/// <summary>Generates every sprite of the game, deterministically, keyed by sprite name.</summary>
public static class ArtLibrary
{
    public static IReadOnlyDictionary<string, SpriteArt> Generate()
    {
        var sprites = new Dictionary<string, SpriteArt>();
        IEnumerable<SpriteArt>[] sources =
        [
            GunArt.Create(),
            HandArt.Create(),
            ZombieArt.Create(),
            MapArt.Create(),
            HeadArt.Create(),
            ChromeArt.Create(),
            SceneryArt.Create(),
            WheelArt.Create(),
            MoneyIcons.Create(),
            ActionIcons.Create(),
            TechIcons.Create(),
        ];
        foreach (var source in sources)
        {
            foreach (var sprite in source)
            {
                sprites.Add(sprite.Name, sprite);
            }
        }

        return sprites;
    }
}

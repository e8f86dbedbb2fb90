namespace Desktop.Art;

/// <summary>What a gun level looks like: its family, tier colours and the step within its band of ten.</summary>
public sealed record GunDesign(int Level, GunFamily Family, int Tier, int Step, GunPalette Palette)
{
    public const int MaxLevel = 80;

    public static GunDesign ForLevel(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, MaxLevel);
        var tier = (level - 1) / 10;
        return new GunDesign(level, (GunFamily)tier, tier, (level - 1) % 10, GunPalette.ForTier(tier));
    }

    public GunGrade Grade => new(Step);

    /// <summary>0 for the first level, 1 for the last; drives size and glow.</summary>
    public float Power => (Level - 1) / (float)(MaxLevel - 1);
}

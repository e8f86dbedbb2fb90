namespace Desktop.Art;

/// <summary>The colours of one gun: its band's palette, with metal and trim richer as its grade climbs.</summary>
public sealed class GunFinish(GunPalette palette, GunGrade grade)
{
    private static readonly Color32 Steel = Color32.Hex("8C97A8");

    public GunPalette Palette => palette;

    public GunGrade Grade => grade;

    public Color32 Of(GunMaterial material) => material switch
    {
        GunMaterial.Metal => grade.Rank switch
        {
            0 => palette.Metal,
            1 or 2 => Color32.Lerp(palette.Metal, Steel, grade.Rank * 0.22f),
            _ => Color32.Lerp(palette.Metal, palette.Trim, 0.5f),
        },
        _ => palette.Base(material),
    };
}

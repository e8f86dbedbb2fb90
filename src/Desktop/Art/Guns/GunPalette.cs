/*
 * Supplies the colours of the power tiers and maps a part's material to one of them. GunDesign
 * picks a palette through ForTier, and GunFinish asks Base for a colour but enriches metal itself.
 * GunPainter and GunInsignia share Outline, so guns and rank marks have the same edge colour.
 */
namespace Desktop.Art;

/// <summary>
/// Colours of one power tier; the rainbow tier paints its body with a hue sweep. <see cref="Trim"/> gilds the
/// top grades of the band, so it must stand out against the body.
/// </summary>
public sealed record GunPalette(Color32 Body, Color32 Accent, Color32 Grip, Color32 Metal, Color32 Energy, Color32 Trim, bool Rainbow)
{
    public static readonly Color32 Outline = Color32.Hex("1B1B2B");

    /// <summary>
    /// The row index is the tier, which GunDesign also casts to GunFamily, so rows and enum members
    /// must stay in the same order. The seventh row has a yellow body, F7C21A, so its trim is the
    /// pale EEF3FF instead of the FFC93C used by the other rows.
    /// </summary>
    private static readonly GunPalette[] Tiers =
    [
        new(Color32.Hex("A7B0BA"), Color32.Hex("E4E8EC"), Color32.Hex("7A4E2E"), Color32.Hex("4B5361"), Color32.Hex("FF4F4F"), Color32.Hex("FFC93C"), false),
        new(Color32.Hex("45C24A"), Color32.Hex("C4F57E"), Color32.Hex("37404A"), Color32.Hex("3E4756"), Color32.Hex("9BFF6E"), Color32.Hex("FFC93C"), false),
        new(Color32.Hex("3B8EF0"), Color32.Hex("A6E0FF"), Color32.Hex("2F3A4E"), Color32.Hex("3A4458"), Color32.Hex("5FE1FF"), Color32.Hex("FFC93C"), false),
        new(Color32.Hex("9A55E6"), Color32.Hex("EBB5FF"), Color32.Hex("3A2E4E"), Color32.Hex("443C58"), Color32.Hex("E58CFF"), Color32.Hex("FFC93C"), false),
        new(Color32.Hex("FF8A1C"), Color32.Hex("FFE08A"), Color32.Hex("5A3A22"), Color32.Hex("4A4450"), Color32.Hex("FFC24A"), Color32.Hex("FFC93C"), false),
        new(Color32.Hex("E8363A"), Color32.Hex("FFC0A0"), Color32.Hex("3A2A2E"), Color32.Hex("4A3F4A"), Color32.Hex("FF6A4A"), Color32.Hex("FFC93C"), false),
        new(Color32.Hex("F7C21A"), Color32.Hex("FFF4B0"), Color32.Hex("8A4E1A"), Color32.Hex("5A4A3A"), Color32.Hex("FFF07A"), Color32.Hex("EEF3FF"), false),
        new(Color32.Hex("FF5FA8"), Color32.Hex("FFD54A"), Color32.Hex("3A2E5A"), Color32.Hex("3E3A66"), Color32.Hex("8CFFF4"), Color32.Hex("FFC93C"), true),
    ];

    public static int TierCount => Tiers.Length;

    /// <summary>
    /// Takes 0 to 7, which levels 1 to 80 give through (level - 1) / 10; other values throw an
    /// IndexOutOfRangeException.
    /// </summary>
    public static GunPalette ForTier(int tier) => Tiers[tier];

    /// <summary>
    /// Dark and Lens ignore the tier; Lens is served by the default arm.
    /// </summary>
    public Color32 Base(GunMaterial material) => material switch
    {
        GunMaterial.Body => Body,
        GunMaterial.Metal => Metal,
        GunMaterial.Grip => Grip,
        GunMaterial.Accent => Accent,
        GunMaterial.Dark => Color32.Hex("22252E"),
        GunMaterial.Energy => Energy,
        _ => Color32.Hex("7FE7FF"),
    };
}

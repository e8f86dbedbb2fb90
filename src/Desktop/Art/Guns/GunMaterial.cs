namespace Desktop.Art;

/// <summary>How a gun part is coloured.</summary>
public enum GunMaterial
{
    Body,
    Metal,
    Grip,
    Accent,
    Dark,
    Energy,
    Lens,
}

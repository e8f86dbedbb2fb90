namespace Desktop.Art;

/// <summary>The weapon class of a band of ten levels, weakest first.</summary>
public enum GunFamily
{
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Sniper,
    Heavy,
    Laser,
    Plasma,
}

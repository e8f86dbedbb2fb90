/*
 * Turns a design into a new parts list by handing an empty blueprint and the step to the family's
 * builder, which must add at least one part because Bounds reads the first.
 */
namespace Desktop.Art;

/// <summary>Builds the blueprint of a gun design by its family.</summary>
public static class GunBlueprints
{
    public static GunBlueprint Build(GunDesign design)
    {
        var bp = new GunBlueprint();
        var k = design.Step;
        switch (design.Family)
        {
            case GunFamily.Pistol: LightGuns.Pistol(bp, k); break;
            case GunFamily.Smg: LightGuns.Smg(bp, k); break;
            case GunFamily.Rifle: LongGuns.Rifle(bp, k); break;
            case GunFamily.Shotgun: LongGuns.Shotgun(bp, k); break;
            case GunFamily.Sniper: LongGuns.Sniper(bp, k); break;
            case GunFamily.Heavy: HeavyGuns.Heavy(bp, k); break;
            case GunFamily.Laser: EnergyGuns.Laser(bp, k); break;
            // Plasma lands here, and so would a family added to the enum without its own case.
            default: EnergyGuns.Plasma(bp, k); break;
        }

        return bp;
    }
}

namespace Desktop.Art;

/// <summary>
/// How high a gun stands within its band of ten, as the player sees it: rank marks, trim, finish and aura
/// climb with the step so each merge shows.
/// </summary>
public readonly record struct GunGrade(int Step)
{
    public const int Master = 9;

    /// <summary>0 standard (chevrons), 1 veteran (silver stars), 2 elite (gold stars), 3 master (crown).</summary>
    public int Rank => Step == Master ? 3 : Step / 3;

    /// <summary>How many chevrons or stars the rank mark shows (the master's crown stands alone).</summary>
    public int Marks => Step % 3 + 1;

    /// <summary>Share of the cell width the gun spans: higher steps are visibly bigger.</summary>
    public float Reach => 0.64f + 0.03f * Step;

    /// <summary>0 below elite, then rising to 1 for the master: the strength of the halo and glints.</summary>
    public float Aura => Step < 6 ? 0f : (Step - 5) / 4f;
}

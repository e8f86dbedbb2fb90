namespace EconomySim.Player;

/// <summary>How one simulated player plays: how long a session lasts, how long the breaks are, which adverts they watch.</summary>
public sealed record Habits(string Name, double AdShare, double SessionMinutes, double BreakMinutes, int BedHour, int WakeHour)
{
    /// <summary>
    /// The habits of player <paramref name="index"/>: from a light player who watches a fifth of the offered adverts
    /// in short sessions to a keen one who watches them all in long ones, with the base share and lengths scaled.
    /// </summary>
    public static Habits For(int index, int players, double adShare, double sessionMinutes, double breakMinutes)
    {
        var keenness = players <= 1 ? 1.0 : (double)index / (players - 1);
        return new Habits(
            $"p{index + 1:00}",
            Math.Clamp(adShare * (0.2 + (0.8 * keenness)), 0.0, 1.0),
            sessionMinutes * (0.5 + keenness),
            breakMinutes * (2.0 - keenness),
            BedHour: 23,
            WakeHour: 7);
    }

    /// <summary>The player is asleep at <paramref name="time"/> (no sessions at night).</summary>
    public bool Asleep(DateTime time) => time.Hour >= BedHour || time.Hour < WakeHour;
}

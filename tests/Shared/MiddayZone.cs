namespace TestZones;

/// <summary>
/// A fixed-offset zone in which it was about noon when a test of the run first asked for it. The games and servers
/// that tests start on the real clock run in it, so that no test meets a midnight (a new day resets the sign-in, the
/// wheel and the payout limits) wherever in the day the run happens; one zone for the whole run, so a restart keeps
/// its day.
/// </summary>
public static class MiddayZone
{
    /// <summary>The zone's id ("Etc/GMT-5" is five hours ahead of UTC: the sign of the Etc ids is inverted).</summary>
    public static readonly string Id = For(DateTime.UtcNow);

    public static readonly TimeZoneInfo Zone = TimeZoneInfo.FindSystemTimeZoneById(Id);

    /// <summary>The time in the zone now, as a game running in it reads its local clock.</summary>
    public static DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, Zone);

    /// <summary>The zone whose hour is 12 at <paramref name="utc"/>: between 12:00 and 13:00 there.</summary>
    public static string For(DateTime utc)
    {
        var ahead = 12 - utc.Hour;
        return ahead switch
        {
            0 => "Etc/GMT",
            > 0 => "Etc/GMT-" + ahead.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => "Etc/GMT+" + (-ahead).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}

using System.Globalization;
using Microsoft.Extensions.Options;

namespace Server;

/// <summary>The server's time: instants in UTC and the calendar day of the configured zone.</summary>
public sealed class GameClock(TimeProvider time, IOptions<ServerSettings> settings)
{
    private readonly TimeZoneInfo _zone = ResolveZone(settings.Value.TimeZone);

    public DateTime UtcNow => time.GetUtcNow().UtcDateTime;

    /// <summary>Today in the configured zone, as "yyyy-MM-dd".</summary>
    public string Today => TimeZoneInfo.ConvertTime(time.GetUtcNow(), _zone).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The instant, in UTC, at which the zone's day <paramref name="daysAgo"/> days before today began.</summary>
    public DateTime DayStartUtc(int daysAgo)
    {
        var local = TimeZoneInfo.ConvertTime(time.GetUtcNow(), _zone).Date.AddDays(-daysAgo);
        // A zone that moves its clocks at midnight has no such local instant: the day then starts an hour later.
        if (_zone.IsInvalidTime(local))
        {
            local = local.AddHours(1);
        }
        return TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), _zone);
    }

    /// <summary>An instant shown in the zone's local time.</summary>
    public DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), _zone);

    /// <exception cref="TimeZoneNotFoundException">The id names no zone this machine knows.</exception>
    public static TimeZoneInfo ResolveZone(string id) => id.Length == 0 ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(id);
}

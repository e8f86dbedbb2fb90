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

    /// <exception cref="TimeZoneNotFoundException">The id names no zone this machine knows.</exception>
    public static TimeZoneInfo ResolveZone(string id) => id.Length == 0 ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(id);
}

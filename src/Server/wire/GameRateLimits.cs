using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using Protocol;

namespace Server.Wire;

/// <summary>
/// ASP.NET Core's rate limiter on the protocol routes: connects per address, other messages per session token,
/// answered 429 beyond the limit. The defaults leave room for many players behind one carrier address.
/// </summary>
public static class GameRateLimits
{
    public const string Policy = "game";
    public const string TablesPolicy = "tables";
    public const string AdRewardPolicy = "adreward";

    // One partition for everything unlimited: the limiter keeps a partition that never limits for good, so one per
    // token or address would grow with every key ever sent.
    private static readonly RateLimitPartition<string> Unlimited = RateLimitPartition.GetNoLimiter("");

    public static IServiceCollection AddGameRateLimits(this IServiceCollection services) =>
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.AddPolicy(Policy, Partition);
            o.AddPolicy(TablesPolicy, http => ByAddress(http, s => s.TablesPerAddressMinute));
            o.AddPolicy(AdRewardPolicy, http => ByAddress(http, s => s.AdRewardsPerAddressMinute));
            // Every request of an address together as well: made-up tokens would otherwise each get a fresh allowance.
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(AddressPartition);
        });

    internal static RateLimitPartition<string> AddressPartition(HttpContext http)
    {
        var limit = http.Request.Path.StartsWithSegments("/game")
            ? http.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.RequestsPerAddressMinute
            : 0;
        var key = http.Connection.RemoteIpAddress?.ToString() ?? "";
        return limit <= 0 ? Unlimited : FixedWindow(key, limit);
    }

    private static RateLimitPartition<string> ByAddress(HttpContext http, Func<ServerSettings, int> limitOf)
    {
        var limit = limitOf(http.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value);
        var key = http.Connection.RemoteIpAddress?.ToString() ?? "";
        return limit <= 0 ? RateLimitPartition.GetNoLimiter(key) : FixedWindow(key, limit);
    }

    private static RateLimitPartition<string> FixedWindow(string key, int limit) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limit,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });

    internal static RateLimitPartition<string> Partition(HttpContext http)
    {
        var settings = http.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value;
        var address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        var connect = string.Equals(http.Request.RouteValues["id"] as string, MessageCatalog.Connect.Id, StringComparison.Ordinal);
        var token = http.Request.Headers["token"].ToString();
        // A message without a token is refused anyway; it is limited by address, like a connect.
        var (key, limit) = connect || token.Length == 0
            ? ("a:" + address, settings.ConnectsPerAddressMinute)
            : ("t:" + token, settings.MessagesPerSessionMinute);
        return limit <= 0 ? Unlimited : FixedWindow(key, limit);
    }
}

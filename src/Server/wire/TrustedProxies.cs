using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;

namespace Server.Wire;

/// <summary>
/// Believes X-Forwarded-For and X-Forwarded-Proto only from the proxies the settings name, so the client's address
/// (for the limits) and scheme are the real ones behind a proxy, and nobody else can claim another. A peer that sends
/// X-Forwarded-For without being named is warned about: a balancer left out of the setting makes all its clients one.
/// </summary>
public static class TrustedProxies
{
    public const string ForwardedForHeader = "X-Forwarded-For";

    // Each peer is named once; a client sending the header itself must not silence the warning about a real balancer.
    private const int MaxPeersWarned = 16;

    public static bool TryParse(string text, out List<IPAddress> proxies)
    {
        proxies = [];
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!IPAddress.TryParse(part, out var address))
            {
                return false;
            }
            proxies.Add(address);
        }
        return true;
    }

    public static WebApplication UseTrustedProxies(this WebApplication app)
    {
        TryParse(app.Services.GetRequiredService<IOptions<ServerSettings>>().Value.ForwardedProxies, out var proxies);
        WarnOfUnknownProxies(app, proxies);
        if (proxies.Count == 0)
        {
            return app;
        }
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
        // The defaults trust loopback; only the named proxies are trusted here.
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in proxies)
        {
            options.KnownProxies.Add(proxy);
        }
        app.UseForwardedHeaders(options);
        return app;
    }

    private static void WarnOfUnknownProxies(WebApplication app, List<IPAddress> proxies)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(TrustedProxies));
        var warned = new HashSet<IPAddress>();
        app.Use((http, next) =>
        {
            if (http.Request.Headers.ContainsKey(ForwardedForHeader) && http.Connection.RemoteIpAddress is { } peer
                && !proxies.Contains(peer) && !(peer.IsIPv4MappedToIPv6 && proxies.Contains(peer.MapToIPv4())))
            {
                bool first;
                lock (warned)
                {
                    first = warned.Count < MaxPeersWarned && warned.Add(peer);
                }
                if (first)
                {
                    log.LogWarning("requests from {Peer} carry X-Forwarded-For, but that address is not in ForwardedProxies: the header is ignored, and"
                        + " every client behind that proxy counts as one address for the limits. Add the proxy's address to ForwardedProxies", peer);
                }
            }
            return next(http);
        });
    }
}

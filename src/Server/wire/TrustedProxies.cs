using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;

namespace Server.Wire;

/// <summary>
/// Believes X-Forwarded-For and X-Forwarded-Proto only from the proxies the settings name, so the client's address
/// (for the limits) and scheme are the real ones behind a proxy, and nobody else can claim another.
/// </summary>
public static class TrustedProxies
{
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
}

using System.Net;

namespace Server.Observability;

/// <summary>The "Observability" section: the log format and who may read /metrics.</summary>
public sealed class ObservabilitySettings
{
    /// <summary>"simple" (one readable line per entry) or "json" (one JSON object per line, for a log collector).</summary>
    public string LogFormat { get; set; } = "simple";

    /// <summary>Networks whose clients may read /metrics, comma-separated CIDR; loopback by default. Others get 404.</summary>
    public string MetricsFrom { get; set; } = "127.0.0.0/8, ::1/128";

    public bool IsJsonLog => string.Equals(LogFormat, "json", StringComparison.OrdinalIgnoreCase);

    public IReadOnlyList<IPNetwork> MetricsNetworks() =>
        [.. MetricsFrom.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(IPNetwork.Parse)];

    /// <summary>Whether a client at <paramref name="address"/> may read /metrics; no address means an in-process or Unix-socket caller.</summary>
    public static bool Allows(IReadOnlyList<IPNetwork> networks, IPAddress? address)
    {
        if (address == null)
        {
            return true;
        }
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return networks.Any(n => n.Contains(plain));
    }
}

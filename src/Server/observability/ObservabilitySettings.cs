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

    /// <summary>The parsed <see cref="MetricsFrom"/>; a part that is no network stops the start with its name.</summary>
    public IReadOnlyList<IPNetwork> MetricsNetworks() =>
        [.. MetricsFrom.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Network)];

    private static IPNetwork Network(string text) => IPNetwork.TryParse(text, out var network)
        ? network
        : throw new InvalidOperationException("Observability:MetricsFrom: \"" + text + "\" is not a network such as 10.0.0.0/8");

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

using System.Diagnostics.Metrics;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using OpenTelemetry.Metrics;
using Server.Wire;

namespace Server.Observability;

/// <summary>Metrics at /metrics (Prometheus text), readiness at /health/ready and the log format. The server inside the game keeps its counters but exports nothing.</summary>
public static class ObservabilitySetup
{
    private const string ReadyTag = "ready";

    public static WebApplicationBuilder AddObservability(this WebApplicationBuilder builder, bool embedded)
    {
        var settings = builder.Configuration.GetSection("Observability").Get<ObservabilitySettings>() ?? new ObservabilitySettings();
        if (settings.IsJsonLog)
        {
            builder.Logging.AddJsonConsole(o => o.UseUtcTimestamp = true);
        }
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<LiveSessions>();
        builder.Services.AddSingleton<GameMeter>();
        builder.Services.AddSingleton<DatabaseReadyCheck>();
        builder.Services.AddHealthChecks().AddCheck<DatabaseReadyCheck>("database", tags: [ReadyTag]);
        if (!embedded)
        {
            builder.Services.AddOpenTelemetry().WithMetrics(metrics =>
            {
                metrics.AddMeter(GameMeter.Name, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", "Npgsql").AddPrometheusExporter();
                ((IDeferredMeterProviderBuilder)metrics).Configure((services, b) => b.AddView(OnlyThisHost(services.GetRequiredService<IMeterFactory>())));
            });
        }
        return builder;
    }

    public static WebApplication UseObservability(this WebApplication app, bool embedded)
    {
        app.Use(async (http, next) =>
        {
            await next(http);
            if (http.Request.Path.StartsWithSegments("/game"))
            {
                http.RequestServices.GetRequiredService<GameMeter>().Answered(MessageName(http), http.Response.StatusCode);
            }
        });
        if (!embedded)
        {
            var networks = app.Services.GetRequiredService<ObservabilitySettings>().MetricsNetworks();
            app.UseOpenTelemetryPrometheusScrapingEndpoint(
                http => http.Request.Path == "/metrics" && ObservabilitySettings.Allows(networks, http.Connection.RemoteIpAddress));
        }
        app.MapHealthChecks("/health/ready", new HealthCheckOptions { Predicate = check => check.Tags.Contains(ReadyTag) });
        return app;
    }

    // A listener hears every meter of a name in the process: with several servers in one process (tests, a tool)
    // each would count the others' requests. Meters made by another host's factory are dropped; shared ones stay.
    private static Func<Instrument, MetricStreamConfiguration?> OnlyThisHost(IMeterFactory own) =>
        instrument => instrument.Meter.Scope is IMeterFactory scope && !ReferenceEquals(scope, own) ? MetricStreamConfiguration.Drop : null;

    // Only the ids the server knows become a label: a client naming random messages must not make new series.
    private static string MessageName(HttpContext http)
    {
        var id = http.Request.RouteValues["id"] as string ?? http.Request.Headers["url"].ToString();
        return http.RequestServices.GetServices<IGameMessage>().Any(m => m.Id == id) ? id : "unknown";
    }
}

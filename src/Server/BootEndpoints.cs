using Microsoft.Extensions.Options;
using Protocol;
using Server.Tables;

namespace Server;

/// <summary>The plain GETs of the boot: the version check, the table download, and a probe.</summary>
public static class BootEndpoints
{
    private const int UpdateTypeConfig = 1;

    public static IEndpointRouteBuilder MapBoot(this IEndpointRouteBuilder app)
    {
        app.MapGet("/version", (HttpRequest request, IOptions<ServerSettings> settings) => Json(new VersionJson
        {
            Version = settings.Value.DataVersion,
            UpdateType = UpdateTypeConfig,
            UpdateURL = $"{request.Scheme}://{request.Host}{request.PathBase}/tables",
            Audit = settings.Value.Audit ? 1 : 0,
        }));
        app.MapGet("/tables", (ServerTables tables) => Json(tables.Download));
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }

    private static IResult Json<T>(T record) => Results.Text(WireJson.Serialize(record), "application/json", System.Text.Encoding.UTF8);
}

using Protocol;
using Server.Console.Settings;
using Server.Storage;
using Server.Tables;

namespace Server;

/// <summary>The plain GETs of the boot: the version check, the table download, and a probe.</summary>
public static class BootEndpoints
{
    private const int UpdateTypeConfig = 1;

    public static IEndpointRouteBuilder MapBoot(this IEndpointRouteBuilder app)
    {
        app.MapGet("/version", async (HttpRequest request, BootSettings settings) =>
        {
            var (version, audit) = await settings.ReadAsync(request.HttpContext.RequestAborted);
            return Json(new VersionJson
            {
                Version = version,
                UpdateType = UpdateTypeConfig,
                // A review-mode client must keep its own review tables: its download address asks for none.
                UpdateURL = $"{request.Scheme}://{request.Host}{request.PathBase}/tables" + (audit ? "?audit=1" : ""),
                Audit = audit ? 1 : 0,
            });
        });
        app.MapGet("/tables", async (TableCatalog tables, GameDb db, HttpContext http, int? audit) =>
            Json(audit == 1 ? new TableJson() : (await tables.CurrentAsync(db, http.RequestAborted)).Download));
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }

    private static IResult Json<T>(T record) => Results.Text(WireJson.Serialize(record), "application/json", System.Text.Encoding.UTF8);
}

using Microsoft.Extensions.Options;
using Protocol;
using Server.Console.Settings;
using Server.Storage;
using Server.Tables;
using Server.Wire;

namespace Server;

/// <summary>The plain GETs of the boot: the version check, the table download, and a probe.</summary>
public static class BootEndpoints
{
    private const int UpdateTypeConfig = 1;

    public static IEndpointRouteBuilder MapBoot(this IEndpointRouteBuilder app)
    {
        app.MapGet("/version", async (HttpRequest request, BootSettings settings, IOptions<ServerSettings> server) =>
        {
            var (version, audit) = await settings.ReadAsync(request.HttpContext.RequestAborted);
            return Json(new VersionJson
            {
                Version = version,
                UpdateType = UpdateTypeConfig,
                // A review-mode client must keep its own review tables: its download address asks for none.
                UpdateURL = PublicBase(server.Value, request) + "/tables" + (audit ? "?audit=1" : ""),
                Audit = audit ? 1 : 0,
            });
        });
        app.MapGet("/tables", async (TableCatalog tables, GameDb db, HttpContext http, int? audit) =>
            Tables(http, audit == 1 ? TableDownload.None : (await tables.CurrentAsync(db, http.RequestAborted)).Answer))
            .RequireRateLimiting(GameRateLimits.TablesPolicy);
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }

    /// <summary>The configured public address; without one (a server on loopback) the request's own.</summary>
    private static string PublicBase(ServerSettings settings, HttpRequest request) =>
        settings.PublicUrl.Length > 0 ? settings.PublicUrl.TrimEnd('/') : $"{request.Scheme}://{request.Host}{request.PathBase}";

    /// <summary>The tables, or 304 to a client (or cache) that names their entity tag; it must ask again each time, as an upload changes them.</summary>
    private static IResult Tables(HttpContext http, TableDownload tables)
    {
        http.Response.Headers.ETag = tables.ETag;
        http.Response.Headers.CacheControl = "no-cache";
        var known = http.Request.GetTypedHeaders().IfNoneMatch;
        if (known.Any(t => t.Tag == "*" || t.Tag == tables.ETag))
        {
            return Results.StatusCode(StatusCodes.Status304NotModified);
        }
        return Results.Text(tables.Json, "application/json", System.Text.Encoding.UTF8);
    }

    private static IResult Json<T>(T record) => Results.Text(WireJson.Serialize(record), "application/json", System.Text.Encoding.UTF8);
}

using Server.Adverts;
using Server.Wire;

namespace Server;

/// <summary>The protocol routes: game/{id} for messages with a payload, game/ with header "url" for those without; and the advert network's callback.</summary>
public static class GameEndpoints
{
    public static IEndpointRouteBuilder MapGame(this IEndpointRouteBuilder app)
    {
        app.MapPost("/game/{id}", (string id, HttpContext http, WireGateway gateway) => gateway.HandleAsync(id, http, viaUrlHeader: false))
            .RequireRateLimiting(GameRateLimits.Policy);
        app.MapPost("/game/", (HttpContext http, WireGateway gateway) => gateway.HandleAsync(http.Request.Headers["url"].ToString(), http, viaUrlHeader: true))
            .RequireRateLimiting(GameRateLimits.Policy);
        app.MapAdReward();
        return app;
    }
}

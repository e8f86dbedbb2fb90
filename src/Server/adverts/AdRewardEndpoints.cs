namespace Server.Adverts;

/// <summary>The route the advert network calls when a rewarded video was watched to the end.</summary>
public static class AdRewardEndpoints
{
    public const string Path = "/ads/reward";

    public static IEndpointRouteBuilder MapAdReward(this IEndpointRouteBuilder app)
    {
        app.MapGet(Path, (HttpRequest request, AdRewardCallback callback) => callback.HandleAsync(
            request.Query["user_id"].ToString(), request.Query["trans_id"].ToString(), request.Query["sign"].ToString(),
            request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "", request.HttpContext.RequestAborted))
            .RequireRateLimiting(Wire.GameRateLimits.AdRewardPolicy);
        return app;
    }
}

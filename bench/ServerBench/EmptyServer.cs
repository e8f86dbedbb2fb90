using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace ServerBench;

/// <summary>The yardstick: a minimal API on the same host stack with an endpoint that does nothing.</summary>
public static class EmptyServer
{
    public static async Task<(WebApplication App, string BaseAddress)> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapPost("/empty", () => Results.Text(""));
        app.Urls.Add("http://127.0.0.1:0");
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, address + "/");
    }
}

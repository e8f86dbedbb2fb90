namespace Server;

/// <summary>A running in-process server.</summary>
public sealed class GameServerHandle(WebApplication app, string baseAddress) : IAsyncDisposable
{
    /// <summary>The root address, ending in "/"; the client's Url is this followed by "game/".</summary>
    public string BaseAddress { get; } = baseAddress;

    public IServiceProvider Services => app.Services;

    public Task StopAsync(CancellationToken ct = default) => app.StopAsync(ct);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}

using Microsoft.Extensions.Hosting;

namespace Server;

/// <summary>
/// The lifetime of a server inside another process: it neither listens for Ctrl+C nor for SIGTERM, since those
/// belong to the process that embeds it, which stops the server when it ends.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

using Microsoft.Extensions.Options;

namespace Server.Console.Access;

/// <summary>
/// The operator seed of the game's own server. Without an operator in the settings the seed only reads whether the
/// console has one, for a hint below the embedded log level; as the storage's first read that held the listening
/// back by about 0.2 s, so it runs beside the start instead. A seed that sets an operator's password still runs
/// before the server listens, so the console can be signed in to as soon as it answers.
/// </summary>
internal sealed class EmbeddedOperatorSeed(OperatorSeed seed, IOptions<ConsoleAccessSettings> settings, ILogger<EmbeddedOperatorSeed> log) : IHostedService
{
    private Task _look = Task.CompletedTask;

    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (settings.Value.Operator.Length > 0)
        {
            return seed.StartAsync(cancellationToken);
        }
        _look = Task.Run(async () =>
        {
            try
            {
                await seed.StartAsync(CancellationToken.None);
            }
            catch (Exception e)
            {
                log.LogWarning(e, "the console's operator could not be looked up");
            }
        }, CancellationToken.None);
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await _look;
        await seed.StopAsync(cancellationToken);
    }
}

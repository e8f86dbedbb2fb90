/*
 * Runs once at server start. With an operator in the settings it has OperatorAccounts create it or
 * set its password; without one it writes nothing and only logs a hint if the console has no
 * operator at all.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Server.Console.Access;

/// <summary>Creates the operator named by the settings once storage is ready; there is no default operator and no default password.</summary>
public sealed class OperatorSeed(IServiceProvider services, IOptions<ConsoleAccessSettings> settings, ILogger<OperatorSeed> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var s = settings.Value;
        // The hosted service outlives any request, while the accounts and the database context are
        // scoped, so it opens a scope of its own and disposes it when done.
        await using var scope = services.CreateAsyncScope();
        if (s.Operator.Length > 0)
        {
            await scope.ServiceProvider.GetRequiredService<OperatorAccounts>().SetPasswordAsync(s.Operator, s.Password, cancellationToken);
            return;
        }
        var db = scope.ServiceProvider.GetRequiredService<Server.Storage.GameDb>();
        if (!await db.Operators.AnyAsync(cancellationToken))
        {
            log.LogInformation("the console at /console has no operator yet: start with --Console:Operator NAME and Console__Password set");
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

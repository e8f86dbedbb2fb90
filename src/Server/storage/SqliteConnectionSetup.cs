using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Server.Storage;

/// <summary>
/// Lets SQLite itself wait for a busy database. Without a busy timeout the driver polls in 150 ms sleeps, so a few
/// concurrent writers took seconds; in WAL mode NORMAL sync is still safe against a crash of the process.
/// </summary>
public sealed class SqliteConnectionSetup : DbConnectionInterceptor
{
    private const string Pragmas = "PRAGMA busy_timeout=10000; PRAGMA synchronous=NORMAL;";

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Pragmas;
        command.ExecuteNonQuery();
    }

    public override async Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData, CancellationToken cancellationToken = default)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = Pragmas;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}

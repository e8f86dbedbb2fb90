using Npgsql;

namespace Server.Storage;

/// <summary>
/// A PostgreSQL advisory lock that serialises the migration of instances starting together. It belongs to one
/// connection of its own, so the database drops it when the holder's process dies: nothing is left to block a start.
/// </summary>
public sealed class PostgresMigrationLock : IAsyncDisposable
{
    // Any fixed number; every instance of this server agrees on it.
    private const long Key = 0x4D47_4D49_4752_4154;

    private readonly NpgsqlConnection _connection;

    private PostgresMigrationLock(NpgsqlConnection connection) => _connection = connection;

    public static async Task<PostgresMigrationLock> AcquireAsync(string connectionString, CancellationToken ct)
    {
        // Unpooled, so closing the connection really ends the session that holds the lock.
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false };
        var connection = new NpgsqlConnection(builder.ConnectionString);
        try
        {
            await connection.OpenAsync(ct);
            await using var command = new NpgsqlCommand("SELECT pg_advisory_lock(@key)", connection);
            command.Parameters.AddWithValue("key", Key);
            command.CommandTimeout = 0;
            await command.ExecuteNonQueryAsync(ct);
            return new PostgresMigrationLock(connection);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync() => await _connection.DisposeAsync();
}

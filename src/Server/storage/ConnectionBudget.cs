using Npgsql;

namespace Server.Storage;

/// <summary>
/// Checks at start that the instances an operator expects can hold their pools at once: PostgreSQL refuses a
/// connection beyond its limit, and an instance whose pool cannot fit answers 503s under load instead of a word at start.
/// </summary>
public static class ConnectionBudget
{
    /// <summary>The refusal's text: the rule, the figures and what to change.</summary>
    public static string? Refusal(int instances, int poolSize, bool poolFromConnectionString, int maxConnections, int reserved)
    {
        var admitted = maxConnections - reserved;
        var wanted = (long)instances * poolSize;
        if (wanted <= admitted)
        {
            return null;
        }
        var pool = poolFromConnectionString ? "Maximum Pool Size (connection string)" : "PoolSize";
        return $"the connection pools cannot fit: ExpectedInstances ({instances}) x {pool} ({poolSize}) = {wanted} connections, "
            + $"PostgreSQL admits {admitted} (max_connections {maxConnections} - reserved {reserved}); "
            + "lower the pool, the expected instances, or raise max_connections";
    }

    /// <summary>Throws <see cref="StartRefusedException"/> when <paramref name="instances"/> pools of the connection string's size cannot fit.</summary>
    public static async Task CheckAsync(string connectionString, int instances, bool poolFromConnectionString, CancellationToken ct)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false };
        await using var connection = new NpgsqlConnection(builder.ConnectionString);
        await connection.OpenAsync(ct);
        // reserved_connections is PostgreSQL 16's; an older server has no such setting.
        await using var command = new NpgsqlCommand(
            "SELECT current_setting('max_connections')::int, current_setting('superuser_reserved_connections')::int "
            + "+ coalesce(current_setting('reserved_connections', true)::int, 0)", connection);
        await using var reader = await command.ExecuteReaderAsync(ct);
        await reader.ReadAsync(ct);
        var refusal = Refusal(instances, builder.MaxPoolSize, poolFromConnectionString, reader.GetInt32(0), reader.GetInt32(1));
        if (refusal != null)
        {
            throw new StartRefusedException(refusal);
        }
    }
}

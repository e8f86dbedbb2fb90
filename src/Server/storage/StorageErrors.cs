using Microsoft.Data.Sqlite;
using Npgsql;

namespace Server.Storage;

/// <summary>Tells the database's passing refusals (no free connection, a deadlock, a busy file) from real faults.</summary>
public static class StorageErrors
{
    // too_many_connections, cannot_connect_now, admin_shutdown, serialization_failure, deadlock_detected, lock_not_available.
    private static readonly HashSet<string> PassingStates = ["53300", "57P03", "57P01", "40001", "40P01", "55P03"];

    public static bool IsTransient(Exception error)
    {
        for (var e = error; e != null; e = e.InnerException)
        {
            switch (e)
            {
                case PostgresException pg:
                    return PassingStates.Contains(pg.SqlState) || pg.SqlState.StartsWith("08", StringComparison.Ordinal);
                case NpgsqlException npgsql when npgsql.IsTransient:
                    return true;
                case SqliteException sqlite when sqlite.SqliteErrorCode is 5 or 6:
                    return true;
            }
        }
        return false;
    }

    /// <summary>A unique key refused a row: another request wrote the same one first.</summary>
    public static bool IsUniqueViolation(Exception error)
    {
        for (var e = error; e != null; e = e.InnerException)
        {
            switch (e)
            {
                case PostgresException pg:
                    return pg.SqlState == PostgresErrorCodes.UniqueViolation;
                // SQLITE_CONSTRAINT_UNIQUE and SQLITE_CONSTRAINT_PRIMARYKEY.
                case SqliteException sqlite:
                    return sqlite.SqliteExtendedErrorCode is 2067 or 1555;
            }
        }
        return false;
    }
}

using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>
/// Serialises a read-then-write across instances: a PostgreSQL advisory lock held until the current transaction ends.
/// On SQLite the transaction itself is the lock (it begins immediate, taking the file's one write lock), so nothing more.
/// </summary>
public static class TransactionLock
{
    // The two-key form, apart from the migration's one-key lock; the first key names what is locked.
    private const int NewPlayersClass = 0x4D47_0001;
    private const int PlayerClass = 0x4D47_0002;

    /// <summary>The new players of one address, so two instances cannot both pass the per-address limit.</summary>
    public static Task NewPlayersFromAsync(GameDb db, string address, CancellationToken ct) =>
        db is PostgresGameDb
            ? db.Database.ExecuteSqlAsync($"SELECT pg_advisory_xact_lock({NewPlayersClass}, hashtext({address}))", ct)
            : Task.CompletedTask;

    /// <summary>One player's account and payouts, so a payout and a re-binding never interleave.</summary>
    public static Task PlayerAsync(GameDb db, long playerKey, CancellationToken ct) =>
        db is PostgresGameDb
            ? db.Database.ExecuteSqlAsync($"SELECT pg_advisory_xact_lock({PlayerClass}, {(int)(playerKey ^ (playerKey >> 32))})", ct)
            : Task.CompletedTask;
}

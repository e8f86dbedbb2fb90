using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>
/// Runs storage work again after a passing refusal, where running it again cannot count anything twice: reads, and
/// transactions that failed before their commit (the database rolled them back). A commit that fails is never
/// repeated, since it may have gone through; its error reaches <see cref="StorageErrorAnswer"/>.
/// </summary>
public static class StorageRetry
{
    private const int Attempts = 3;

    public static async Task<T> ReadAsync<T>(Func<Task<T>> read, CancellationToken ct)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await read();
            }
            catch (Exception e) when (attempt < Attempts && StorageErrors.IsTransient(e))
            {
                await PauseAsync(attempt, ct);
            }
        }
    }

    /// <summary>Runs <paramref name="work"/> in one transaction and commits it; the answer is whatever it read inside.</summary>
    public static async Task<T> InTransactionAsync<T>(GameDb db, Func<Task<T>> work, CancellationToken ct)
    {
        for (var attempt = 1; ; attempt++)
        {
            await using var transaction = await BeginAsync(db, attempt, ct);
            T result;
            try
            {
                // The whole transaction is undone on any failure, so SaveChanges' own savepoint is a round trip for nothing.
                db.Database.AutoSavepointsEnabled = false;
                result = await work();
            }
            catch (Exception e) when (attempt < Attempts && StorageErrors.IsTransient(e))
            {
                db.ChangeTracker.Clear();
                await PauseAsync(attempt, ct);
                continue;
            }
            finally
            {
                db.Database.AutoSavepointsEnabled = true;
            }
            await transaction.CommitAsync(ct);
            return result;
        }
    }

    private static async Task<Microsoft.EntityFrameworkCore.Storage.IDbContextTransaction> BeginAsync(GameDb db, int attempt, CancellationToken ct)
    {
        for (; ; attempt++)
        {
            try
            {
                return await db.Database.BeginTransactionAsync(ct);
            }
            catch (Exception e) when (attempt < Attempts && StorageErrors.IsTransient(e))
            {
                await PauseAsync(attempt, ct);
            }
        }
    }

    // Short and jittered, so that instances refused together do not come back together.
    private static Task PauseAsync(int attempt, CancellationToken ct) =>
        Task.Delay(TimeSpan.FromMilliseconds(attempt * 20 + Random.Shared.Next(20)), ct);
}

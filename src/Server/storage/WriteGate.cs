using Microsoft.Extensions.Options;

namespace Server.Storage;

/// <summary>
/// Lets one write at a time into a SQLite file from this process. SQLite has a single writer anyway, and a writer that
/// finds the file busy sleeps in coarse steps, so queueing here is far faster under load. PostgreSQL needs no gate.
/// Writes handed over with <see cref="WriteAsync{T}"/> are committed together: whoever holds the gate runs every
/// write queued behind it in one transaction, each in a savepoint of its own, and each is answered after the commit.
/// </summary>
public sealed class WriteGate(IOptions<ServerSettings> settings)
{
    private const int MaxBatch = 128;

    private readonly SemaphoreSlim? _gate = StorageSetup.IsPostgres(settings.Value) ? null : new SemaphoreSlim(1, 1);
    private readonly Queue<QueuedWrite> _queue = new();

    public async Task<IDisposable> EnterAsync(CancellationToken ct)
    {
        if (_gate == null)
        {
            return Open.Instance;
        }
        await _gate.WaitAsync(ct);
        return new Release(_gate);
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a transaction and returns what it read inside once that is committed. On SQLite
    /// the transaction may be shared with other requests' writes, and <paramref name="work"/> then runs on another
    /// request's context: it must use the context it is given and nothing else of its scope's storage. A write refused
    /// by a unique key runs once more: the request that wrote the row first has committed it, and the second run finds
    /// it and answers as a repeat does.
    /// </summary>
    public async Task<T> WriteAsync<T>(GameDb db, Func<GameDb, Task<T>> work, CancellationToken ct)
    {
        try
        {
            return await WriteOnceAsync(db, work, ct);
        }
        catch (Exception e) when (StorageErrors.IsUniqueViolation(e))
        {
            db.ChangeTracker.Clear();
            return await WriteOnceAsync(db, work, ct);
        }
    }

    private async Task<T> WriteOnceAsync<T>(GameDb db, Func<GameDb, Task<T>> work, CancellationToken ct)
    {
        if (_gate == null)
        {
            return await StorageRetry.InTransactionAsync(db, () => work(db), ct);
        }
        var write = new QueuedWrite(async d => await work(d));
        lock (_queue)
        {
            _queue.Enqueue(write);
        }
        // A request cancelled while it waits leaves its write queued; it is committed with the next batch, as a write
        // whose answer the client stopped waiting for always could be.
        await _gate.WaitAsync(ct);
        try
        {
            while (!write.Done.IsCompleted)
            {
                await CommitQueuedAsync(db);
            }
        }
        finally
        {
            _gate.Release();
        }
        return (T)(await write.Done)!;
    }

    private async Task CommitQueuedAsync(GameDb db)
    {
        var batch = new List<QueuedWrite>();
        lock (_queue)
        {
            while (batch.Count < MaxBatch && _queue.TryDequeue(out var next))
            {
                batch.Add(next);
            }
        }
        // The batch is other requests' work too: the leader's cancellation must not stop it half-way.
        var ct = CancellationToken.None;
        var succeeded = new List<(QueuedWrite Write, object? Result)>();
        try
        {
            await using var transaction = await db.Database.BeginTransactionAsync(ct);
            // Each write has the savepoint below; SaveChanges' own one inside it would only add statements.
            db.Database.AutoSavepointsEnabled = false;
            foreach (var write in batch)
            {
                await transaction.CreateSavepointAsync("write", ct);
                try
                {
                    succeeded.Add((write, await write.Work(db)));
                    await transaction.ReleaseSavepointAsync("write", ct);
                }
                catch (Exception e)
                {
                    await transaction.RollbackToSavepointAsync("write", ct);
                    write.Fail(e);
                }
                db.ChangeTracker.Clear();
            }
            await transaction.CommitAsync(ct);
        }
        catch (Exception e)
        {
            db.Database.AutoSavepointsEnabled = true;
            // Nothing of the batch is committed (or, if the commit itself failed, its outcome is unknown): no success is answered.
            db.ChangeTracker.Clear();
            foreach (var (write, _) in succeeded)
            {
                write.Fail(e);
            }
            foreach (var write in batch)
            {
                write.Fail(e);
            }
            return;
        }
        db.Database.AutoSavepointsEnabled = true;
        foreach (var (write, result) in succeeded)
        {
            write.Succeed(result);
        }
    }

    private sealed class QueuedWrite(Func<GameDb, Task<object?>> work)
    {
        private readonly TaskCompletionSource<object?> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Func<GameDb, Task<object?>> Work => work;

        public Task<object?> Done => _done.Task;

        public void Succeed(object? result) => _done.TrySetResult(result);

        public void Fail(Exception e) => _done.TrySetException(e);
    }

    private sealed class Open : IDisposable
    {
        public static readonly Open Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed class Release(SemaphoreSlim gate) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
            {
                gate.Release();
            }
        }
    }
}

using Microsoft.Extensions.Options;

namespace Server.Storage;

/// <summary>
/// Lets one write at a time into a SQLite file from this process. SQLite has a single writer anyway, and a writer that
/// finds the file busy sleeps in coarse steps, so queueing here is far faster under load. PostgreSQL needs no gate.
/// </summary>
public sealed class WriteGate(IOptions<ServerSettings> settings)
{
    private readonly SemaphoreSlim? _gate = StorageSetup.IsPostgres(settings.Value) ? null : new SemaphoreSlim(1, 1);

    public async Task<IDisposable> EnterAsync(CancellationToken ct)
    {
        if (_gate == null)
        {
            return Open.Instance;
        }
        await _gate.WaitAsync(ct);
        return new Release(_gate);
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

using Engine;
using Server;

namespace Desktop.App;

/// <summary>
/// Looks at the running embedded server's database every few seconds: a file overwritten under it (no longer a
/// SQLite file) would fail every request of the run, so the server is stopped, the file set aside and the server
/// started again, fresh, on the same address the game already uses.
/// </summary>
internal sealed class DatabaseWatch : IDisposable
{
    private static readonly TimeSpan s_every = TimeSpan.FromSeconds(2);
    private readonly object _gate = new();
    private readonly string _serverDir;
    private readonly Func<string, Task<GameServerHandle>> _restart;
    private readonly Timer _timer;
    private GameServerHandle _handle;
    private int _busy;

    /// <param name="restart">Starts the server again on the given address.</param>
    public DatabaseWatch(GameServerHandle handle, string serverDir, Func<string, Task<GameServerHandle>> restart)
    {
        _handle = handle;
        _serverDir = serverDir;
        _restart = restart;
        _timer = new Timer(_ => Look(), null, s_every, s_every);
    }

    /// <summary>The server running now.</summary>
    public GameServerHandle Current
    {
        get
        {
            lock (_gate)
            {
                return _handle;
            }
        }
    }

    public void Dispose()
    {
        using var stopped = new ManualResetEvent(false);
        _timer.Dispose(stopped);
        stopped.WaitOne(TimeSpan.FromSeconds(10));
    }

    private void Look()
    {
        if (Interlocked.Exchange(ref _busy, 1) == 1)
        {
            return;
        }
        try
        {
            var db = Path.Combine(_serverDir, EmbeddedDatabase.FileName);
            if (File.Exists(db) && !EmbeddedDatabase.HasHeader(db))
            {
                Replace().GetAwaiter().GetResult();
            }
        }
        catch (Exception e)
        {
            // The timer thread must not take the game down; the next look tries again.
            Log.Error("embedded server: the database could not be replaced: " + e.Message);
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
    }

    private async Task Replace()
    {
        var old = Current;
        await old.DisposeAsync();
        EmbeddedDatabase.SetAside(_serverDir, "was overwritten while the game ran");
        var fresh = await _restart(old.BaseAddress);
        lock (_gate)
        {
            _handle = fresh;
        }
        Log.Info("embedded server: started again with a fresh database on " + fresh.BaseAddress);
    }
}

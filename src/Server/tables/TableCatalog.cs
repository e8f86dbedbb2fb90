using System.Diagnostics;
using Microsoft.EntityFrameworkCore;
using Protocol;
using Server.Storage;

namespace Server.Tables;

/// <summary>
/// The tables in force: the shipped files with the console's uploads in place of their namesakes. Uploads live in the
/// database, so every instance serves the same set; a cheap look at their revision tells when to rebuild it.
/// </summary>
public sealed class TableCatalog(ServerTables files, ILogger<TableCatalog> log)
{
    private static readonly TimeSpan RecentLife = TimeSpan.FromSeconds(1);
    private readonly Lock _lock = new();
    private (int Count, long Revision) _key;
    private ServerTables? _current;
    private long _readAt;

    /// <summary>The shipped files alone, which name the tables that can be replaced.</summary>
    public ServerTables Files => files;

    /// <summary>
    /// The tables in force as of at most a second ago on another instance (at once for an upload through this one):
    /// for the advert count's cap, where a round trip per message for a change that comes a few times a year costs
    /// more than a cap a second late. The download and the payouts read <see cref="CurrentAsync"/>.
    /// </summary>
    public Task<ServerTables> RecentAsync(GameDb db, CancellationToken ct)
    {
        lock (_lock)
        {
            if (_current != null && Stopwatch.GetElapsedTime(_readAt) < RecentLife)
            {
                return Task.FromResult(_current);
            }
        }
        return CurrentAsync(db, ct);
    }

    /// <summary>Forgets the revision last read, after an upload through this instance.</summary>
    public void Changed()
    {
        lock (_lock)
        {
            _current = null;
        }
    }

    public async Task<ServerTables> CurrentAsync(GameDb db, CancellationToken ct)
    {
        var readAt = Stopwatch.GetTimestamp();
        var key = await UploadRevision.ReadAsync(db, ct);
        lock (_lock)
        {
            if (key == _key && _current != null)
            {
                _readAt = readAt;
                return _current;
            }
        }
        var uploads = await db.UploadedTables.AsNoTracking()
            .Select(t => new TableItem { TableName = t.Name, TableValue = t.Text }).ToListAsync(ct);
        var current = uploads.Count == 0 ? files : files.With(uploads, log);
        lock (_lock)
        {
            (_key, _current, _readAt) = (key, current, readAt);
        }
        return current;
    }
}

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
    private readonly Lock _lock = new();
    private (int Count, long Revision) _key;
    private ServerTables? _current;

    /// <summary>The shipped files alone, which name the tables that can be replaced.</summary>
    public ServerTables Files => files;

    public async Task<ServerTables> CurrentAsync(GameDb db, CancellationToken ct)
    {
        var key = await UploadRevision.ReadAsync(db, ct);
        lock (_lock)
        {
            if (key == _key)
            {
                return _current ?? files;
            }
        }
        var uploads = await db.UploadedTables.AsNoTracking()
            .Select(t => new TableItem { TableName = t.Name, TableValue = t.Text }).ToListAsync(ct);
        var current = uploads.Count == 0 ? files : files.With(uploads, log);
        lock (_lock)
        {
            (_key, _current) = (key, current);
        }
        return current;
    }
}

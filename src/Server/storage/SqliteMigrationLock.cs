namespace Server.Storage;

/// <summary>
/// An OS lock on a file beside the SQLite database, held while one process migrates it. The operating system drops
/// it when its holder dies, so a killed migration never blocks the next start, unlike EF Core's lock row.
/// </summary>
public sealed class SqliteMigrationLock : IDisposable
{
    private readonly FileStream _file;

    private SqliteMigrationLock(FileStream file) => _file = file;

    public static async Task<SqliteMigrationLock> AcquireAsync(string databasePath, TimeSpan timeout, CancellationToken ct)
    {
        var path = databasePath + ".migrating";
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            try
            {
                return new SqliteMigrationLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                // Another living process is migrating this file; it is done in well under a second.
                await Task.Delay(50, ct);
            }
            catch (IOException e)
            {
                throw new IOException($"another process has been migrating {databasePath} for over {timeout.TotalSeconds:F0} s", e);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}

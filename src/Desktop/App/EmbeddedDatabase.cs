using System.Text;
using Engine;
using Microsoft.Data.Sqlite;

namespace Desktop.App;

/// <summary>
/// The embedded server's SQLite file, looked at before the server opens it. The embedded server is the game's own:
/// a file it cannot read is moved aside (the newest few kept) and a fresh one is made, the player's save untouched.
/// A file another program holds, or a "server" that is a file, is a cause to name, not a network fault.
/// </summary>
internal static class EmbeddedDatabase
{
    public const string FileName = "mergeguns.db";
    private const string Label = "server database";
    private static readonly byte[] s_header = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>Leaves a database the server can open (or none); throws <see cref="EmbeddedServerException"/> when it cannot be made so.</summary>
    /// <returns>A copy of a damaged database that was set aside, to salvage from; null when none was.</returns>
    public static string? Prepare(string serverDir)
    {
        if (File.Exists(serverDir))
        {
            Log.Error("embedded server: " + serverDir + " is a file, not a folder");
            throw new EmbeddedServerException("本机游戏服务器无法启动：存档文件夹中的 server 应是一个文件夹，现在是一个文件：\n" + serverDir + "\n请把它移走或改名，然后按确定再试一次。存档没有受到影响。");
        }
        if (EmbeddedDatabaseAccess.Check(serverDir) is { } cause)
        {
            throw cause;
        }
        var db = Path.Combine(serverDir, FileName);
        if (!File.Exists(db))
        {
            return null;
        }
        if (!HasHeader(db))
        {
            return SetAside(serverDir, "is not a SQLite database", salvage: true);
        }
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadWrite, Pooling = false, DefaultTimeout = 1 }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA busy_timeout=0;";
            command.ExecuteNonQuery();
            command.CommandText = "PRAGMA quick_check;";
            // Only a check that ran and found faults moves the file; anything else is left to the server.
            if (command.ExecuteScalar() is string check && check != "ok")
            {
                connection.Close();
                return SetAside(serverDir, "fails its check (" + check + ")", salvage: true);
            }
            // A writer elsewhere would make every request wait for it.
            command.CommandText = "BEGIN IMMEDIATE; ROLLBACK;";
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            return SetAside(serverDir, "cannot be read (" + e.Message + ")", salvage: true);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Busy or Locked)
        {
            Log.Error("embedded server: " + db + " is locked by another program: " + e.Message);
            throw new EmbeddedServerException("本机游戏服务器无法启动：它的数据库正被另一个程序占用：\n" + db + "\n请关闭那个程序（例如打开着这个文件的数据库工具），然后按确定再试一次。存档没有受到影响。");
        }
    }

    /// <summary>True when <paramref name="e"/> (or what it wraps) says the database file is damaged or no database.</summary>
    public static bool IsDamaged(Exception? e)
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves the database and its journal files aside, so the server makes a fresh one.</summary>
    /// <param name="salvage">Takes a copy first, returned, to read what still can be read into the fresh one.</param>
    public static string? SetAside(string serverDir, string why, bool salvage = false)
    {
        // A pooled connection would still point at the file that is moved.
        SqliteConnection.ClearAllPools();
        var db = Path.Combine(serverDir, FileName);
        var copy = salvage ? DatabaseSalvage.TakeCopy(db) : null;
        if (!FileAside.Keep(db, why + "; a fresh one is made", Label))
        {
            throw new EmbeddedServerException("本机游戏服务器无法启动：它的数据库已损坏，也无法移走：\n" + db + "\n请删除或移走这个文件，然后按确定再试一次。存档没有受到影响。");
        }
        // A journal of the damaged file must not be applied to the fresh one.
        foreach (var journal in new[] { db + "-wal", db + "-shm", db + "-journal" }.Where(File.Exists))
        {
            FileAside.Keep(journal, "belongs to the damaged database", Label);
        }
        return copy;
    }

    /// <summary>True when <paramref name="db"/> starts as a SQLite file does (or is empty).</summary>
    public static bool HasHeader(string db)
    {
        using var file = new FileStream(db, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            // SQLite takes an empty file as an empty database.
            return true;
        }
        var start = new byte[s_header.Length];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.AsSpan().SequenceEqual(s_header);
    }

    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
}

using Engine;
using Microsoft.Data.Sqlite;

namespace Desktop.App;

/// <summary>
/// What can still be read of a damaged server database, copied into the fresh one before the game can reach the
/// server: table by table, row by row, past damaged pages. Sessions are not copied (the next connect makes one).
/// </summary>
internal static class DatabaseSalvage
{
    // Parents first, so a copied row finds what it points at.
    private static readonly string[] s_tables =
        ["players", "adverts", "ad_rewards", "withdrawals", "payout_decisions", "operators", "console_settings", "uploaded_tables", "data_protection_keys"];

    // How far past a row that did not read the next look starts, doubling; a damaged page holds some hundred rows.
    private const int LongestSkip = 1 << 20;

    /// <summary>A copy of the damaged database (and its write-ahead log) taken before it is moved aside; null when there is nothing to copy.</summary>
    public static string? TakeCopy(string db)
    {
        try
        {
            var dir = Directory.CreateTempSubdirectory("mergeguns-salvage-").FullName;
            var copy = Path.Combine(dir, EmbeddedDatabase.FileName);
            File.Copy(db, copy);
            if (File.Exists(db + "-wal"))
            {
                File.Copy(db + "-wal", copy + "-wal");
            }
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("server database: no copy of " + db + " to read from: " + e.Message);
            return null;
        }
    }

    /// <summary>Copies what reads of <paramref name="damagedCopy"/> into <paramref name="freshDb"/>; the tables that were not whole.</summary>
    public static IReadOnlyList<string> Copy(string damagedCopy, string freshDb)
    {
        var broken = new List<string>();
        try
        {
            using var from = Open(damagedCopy, SqliteOpenMode.ReadWrite);
            using var to = Open(freshDb, SqliteOpenMode.ReadWrite);
            Execute(to, "PRAGMA busy_timeout=5000; BEGIN IMMEDIATE;");
            foreach (var table in s_tables)
            {
                var (copied, whole) = CopyTable(from, to, table);
                Log.Info("server database: " + copied + " rows of " + table + " copied from the damaged file" + (whole ? "" : ", some could not be read"));
                if (!whole)
                {
                    broken.Add(table);
                }
            }
            Execute(to, "COMMIT;");
        }
        catch (SqliteException e)
        {
            Log.Error("server database: nothing could be copied from the damaged file: " + e.Message);
            return s_tables;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            TryDelete(Path.GetDirectoryName(damagedCopy)!);
        }
        return broken;
    }

    private static (int Copied, bool Whole) CopyTable(SqliteConnection from, SqliteConnection to, string table)
    {
        var columns = Columns(to, table);
        if (columns.Count == 0)
        {
            return (0, true);
        }
        var names = string.Join(", ", columns.Select(c => "\"" + c + "\""));
        using var insert = to.CreateCommand();
        insert.CommandText = "INSERT OR IGNORE INTO \"" + table + "\" (" + names + ") VALUES (" + string.Join(", ", columns.Select((_, i) => "$p" + i)) + ")";
        var parameters = columns.Select((_, i) => insert.Parameters.Add(new SqliteParameter("$p" + i, DBNull.Value))).ToList();
        var copied = 0;
        var whole = true;
        // Every table here has rowids from 1.
        var after = 0L;
        var skip = 1L;
        while (true)
        {
            try
            {
                using var select = from.CreateCommand();
                select.CommandText = "SELECT rowid, " + names + " FROM \"" + table + "\" WHERE rowid > $after ORDER BY rowid";
                select.Parameters.AddWithValue("$after", after);
                using var reader = select.ExecuteReader();
                while (reader.Read())
                {
                    after = reader.GetInt64(0);
                    for (var i = 0; i < columns.Count; i++)
                    {
                        parameters[i].Value = reader.GetValue(i + 1);
                    }
                    copied += insert.ExecuteNonQuery();
                    skip = 1;
                }
                return (copied, whole);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26 or 1)
            {
                // Error 1 is a table the damaged file no longer names; 11 and 26 a page that does not read.
                whole = false;
                if (e.SqliteErrorCode == 1 || skip > LongestSkip)
                {
                    return (copied, whole);
                }
                after += skip;
                skip *= 2;
            }
        }
    }

    private static List<string> Columns(SqliteConnection db, string table)
    {
        using var info = db.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info($table)";
        info.Parameters.AddWithValue("$table", table);
        using var reader = info.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }
        return columns;
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 5 }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("server database: the copy in " + dir + " is not removed: " + e.Message);
        }
    }
}

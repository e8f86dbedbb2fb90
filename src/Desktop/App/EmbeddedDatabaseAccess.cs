using Engine;
using Microsoft.Data.Sqlite;

namespace Desktop.App;

/// <summary>
/// Whether the embedded server can write its database, looked at before it opens it: a folder or file it cannot
/// write (read-only, made unchangeable, owned by another user after a start with sudo) or a database of a newer
/// build would otherwise leave the boot screen waiting for a network that is not the fault.
/// </summary>
internal static class EmbeddedDatabaseAccess
{
    /// <summary>The cause, in the player's words, when the server could not use its database; null when it can.</summary>
    public static EmbeddedServerException? Check(string serverDir)
    {
        if (!Directory.Exists(serverDir))
        {
            return null;
        }
        if (FolderFault(serverDir) is { } folder)
        {
            return folder;
        }
        var db = Path.Combine(serverDir, EmbeddedDatabase.FileName);
        // The journal files too: an unwritable -shm is mapped by SQLite and brought the process down at exit.
        foreach (var file in new[] { db, db + "-wal", db + "-shm", db + "-journal" })
        {
            if (FileFault(file) is { } fault)
            {
                return fault;
            }
        }
        return File.Exists(db) ? NewerSchema(db) : null;
    }

    private static EmbeddedServerException? FolderFault(string serverDir)
    {
        var probe = Path.Combine(serverDir, ".write-probe");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("embedded server: the folder " + serverDir + " cannot be written: " + e.Message);
            return new EmbeddedServerException("本机游戏服务器无法启动：它的文件夹不能写入（" + Why(serverDir) + "）：\n" + serverDir + "\n" + WhatToDo(serverDir) + "存档没有受到影响。");
        }
    }

    private static EmbeddedServerException? FileFault(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("embedded server: " + file + " cannot be written: " + e.Message);
            return new EmbeddedServerException("本机游戏服务器无法启动：它的数据库文件不能写入（" + Why(file) + "）：\n" + file + "\n" + WhatToDo(file) + "存档没有受到影响。");
        }
    }

    // A migration this build does not know was made by a newer one: this build must not write what it does not understand.
    private static EmbeddedServerException? NewerSchema(string db)
    {
        var known = Server.Storage.SchemaStamp.NewestMigration(typeof(Server.Storage.SqliteGameDb));
        string? newest;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT MAX(\"MigrationId\") FROM \"__EFMigrationsHistory\"";
            newest = command.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            // No history (a fresh or damaged file): the server's own start deals with it.
            return null;
        }
        if (newest == null || string.CompareOrdinal(newest, known) <= 0)
        {
            return null;
        }
        Log.Error("embedded server: " + db + " was made by a newer build (its migration " + newest + ", this build's newest " + known + ")");
        return new EmbeddedServerException("本机游戏服务器无法启动：它的数据库来自更新版本的游戏，这个版本无法使用：\n" + db + "\n请安装最新版本的游戏后再启动。存档没有受到影响。");
    }

    private static string Why(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return "只读或没有权限";
            }
            var mode = File.GetUnixFileMode(path);
            if (!mode.HasFlag(UnixFileMode.UserWrite))
            {
                return "它是只读的";
            }
            // Permission bits do not stop root: what stops it is the unchangeable flag.
            return Environment.UserName == "root" ? "它被设为不可改动（chattr +i）" : "它属于另一个用户（例如曾用 sudo 启动过游戏），或被设为不可改动";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "没有权限";
        }
    }

    private static string WhatToDo(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return "请去掉它的只读属性或给当前用户写入权限，然后按确定再试一次。";
        }
        var quoted = "'" + path.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
        return "请在终端中运行 sudo chattr -i " + quoted + " 和 sudo chown -R " + Environment.UserName + " " + quoted + "（或 chmod u+w），然后按确定再试一次。";
    }
}

/*
 * Measures how many session-read, advert-insert and player-update rounds a second one connection
 * completes on an existing database file. Run prepares each statement once, and its local Once
 * repeats them until a deadline, first as an untimed pass and then as the timed one. The file must
 * already hold the tables, and the given player's row for the update to change anything.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ServerBench;

/// <summary>SQLite's own rate for the server's statements: one writer, prepared commands, the server's pragmas, on its file.</summary>
public static class SqliteAlone
{
    public static double Run(string file, string token, long player, TimeSpan duration)
    {
        using var connection = new SqliteConnection("Data Source=" + file);
        connection.Open();
        Execute(connection, "PRAGMA busy_timeout=10000; PRAGMA synchronous=NORMAL;");
        var session = Prepare(connection, AddAdCountSql.Session, ("@token", token));
        var insert = Prepare(connection, AddAdCountSql.InsertAdvert, ("@player", player), ("@show", ""), ("@now", DateTime.UtcNow));
        var count = Prepare(connection, AddAdCountSql.CountVideo, ("@player", player), ("@today", "2026-12-25"));
        // Kept outside Once so the second pass continues the numbering; restarting at 0 would
        // repeat ids and turn inserts into conflicts that do nothing.
        long shows = 0;
        long Once(TimeSpan length)
        {
            var end = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
            long done = 0;
            while (Stopwatch.GetTimestamp() < end)
            {
                Read(session);
                using var transaction = connection.BeginTransaction();
                insert.Transaction = transaction;
                // Each advert is a show of its own, as the server counts a show once per player.
                insert.Parameters["@show"].Value = "alone-" + shows++;
                // Microsoft.Data.Sqlite refuses to execute a command whose Transaction is not the
                // connection's open one.
                count.Transaction = transaction;
                Read(insert);
                Read(count);
                transaction.Commit();
                done++;
            }
            return done;
        }
        // The discarded count makes this pass a warm-up, so Run takes about twice the duration.
        Once(duration);
        var clock = Stopwatch.StartNew();
        var transactions = Once(duration);
        // Divides by measured time because the last round may end past the deadline.
        return transactions / clock.Elapsed.TotalSeconds;
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        command.Prepare();
        return command;
    }

    private static void Read(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

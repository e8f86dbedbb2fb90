/*
 * Fills gaps in a SQLite server database from a player's save, adding rows but never changing or
 * deleting one. Apply first finds or inserts the player, because the withdrawals refer to that
 * row's Id, then walks the save's withdrawal list and inserts the request ids the database lacks.
 * All of it runs in one transaction on one connection, which the small helpers below take as an
 * argument. The returned lines describe what was inserted and are logged only after the commit.
 */
using System.Globalization;
using Engine;
using Game.Player;
using Microsoft.Data.Sqlite;
using Protocol;

namespace Desktop.App;

/// <summary>
/// What a salvage could not read of the server's database, made again from what the game knows: the player with the
/// save's ad counts and binding, and each payout the save has booked that the server no longer holds (pending, so
/// the operator decides it as before).
/// </summary>
internal static class SaveRebuild
{
    /// <summary>What was made again, for the log and the player; empty when nothing was.</summary>
    public static IReadOnlyList<string> Apply(string freshDb, PlayerData? save, IReadOnlyList<WithDrawTier> tiers)
    {
        var made = new List<string>();
        if (save == null || save.GUID.Length == 0)
        {
            Log.Error("server database: no readable save to rebuild the lost rows from");
            return made;
        }
        // Without pooling, disposing the connection really closes the file instead of keeping a
        // handle to it open.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = freshDb, Pooling = false, DefaultTimeout = 5 }.ToString());
        db.Open();
        // Takes the write lock before the first lookup, so no other writer can add a row between a
        // check and its insert. An exception before COMMIT closes the connection and rolls
        // everything back.
        Execute(db, "BEGIN IMMEDIATE");
        var key = Scalar(db, "SELECT \"Id\" FROM players WHERE \"PlayerId\" = $p0", save.GUID);
        if (key == null)
        {
            // Rows copied from the damaged file may still point at the lost player: an embedded server has one.
            var orphans = Column(db, "SELECT DISTINCT \"PlayerKey\" FROM withdrawals WHERE \"PlayerKey\" NOT IN (SELECT \"Id\" FROM players) UNION SELECT DISTINCT \"PlayerKey\" FROM adverts WHERE \"PlayerKey\" NOT IN (SELECT \"Id\" FROM players)");
            var now = DateTime.UtcNow;
            // A negative balance becomes 0 and one above 2147483647 becomes that maximum.
            var adCoin = (int)Math.Clamp(save.AdCoin, 0, int.MaxValue);
            // A single orphaned key is reused as the Id, so the copied withdrawals and adverts
            // belong to the player again. With none or several the owner is not certain: NULL
            // leaves the Id to the database, hence the lookup afterwards.
            Execute(db, "INSERT INTO players (\"Id\", \"PlayerId\", \"GameId\", \"Tag\", \"CreatedFrom\", \"OpenId\", \"UserId\", \"Bound\", \"AdCoin\", \"AdCount\", \"DailyAdCoin\", \"AdCoinDay\", \"CreatedAt\", \"LastSeenAt\") " +
                "VALUES ($p0, $p1, '', $p2, 'rebuilt from the save', $p3, $p4, $p5, $p6, $p7, 0, '', $p8, $p8)",
                orphans.Count == 1 ? orphans[0] : DBNull.Value, save.GUID, PlayerTag.Of(save.GUID), save.BindWeChat ? save.OpenId : "", save.BindWeChat ? save.UserId : "",
                save.BindWeChat, adCoin, save.TotalADCount, now);
            key = Scalar(db, "SELECT \"Id\" FROM players WHERE \"PlayerId\" = $p0", save.GUID);
            made.Add("player " + PlayerTag.Of(save.GUID) + " with " + adCoin + " ad coins and " + save.TotalADCount + " videos");
        }
        foreach (var use in save.WithDrawData.WithDrawList)
        {
            // A tier missing from the table gives no amount, cost or request id, so its uses are
            // skipped.
            if (tiers.FirstOrDefault(t => t.id == use.id) is not { } tier)
            {
                continue;
            }
            // The counter is the number of withdrawals made before this one. A limited tier with
            // count 3 gives 0, 1 and 2; a tier with maxCount -1 and count 3 gives only 0.
            for (var withdrawn = 0; withdrawn < (tier.maxCount == -1 ? Math.Min(use.count, 1) : use.count); withdrawn++)
            {
                var id = tier.GetRequestId(new WithDrawUses(withdrawn, [])).ToString(CultureInfo.InvariantCulture);
                // A payout already present keeps its row and status, so a second run over the same
                // save adds nothing.
                if (Scalar(db, "SELECT \"Id\" FROM withdrawals WHERE \"PlayerKey\" = $p0 AND \"WithdrawId\" = $p1", key!, id) != null)
                {
                    continue;
                }
                Execute(db, "INSERT INTO withdrawals (\"PlayerKey\", \"WithdrawId\", \"Tier\", \"Amount\", \"AdCoinSpent\", \"OpenId\", \"CreatedAt\", \"Status\") VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7)",
                    key!, id, tier.id, tier.amount, tier.GetCostAdCoin(withdrawn) ?? 0, save.OpenId, DateTime.UtcNow, "pending");
                made.Add("payout " + id + " of " + tier.amount.ToString(CultureInfo.InvariantCulture) + " yuan, pending");
            }
        }
        Execute(db, "COMMIT");
        foreach (var line in made)
        {
            Log.Error("server database: rebuilt from the save: " + line);
        }
        return made;
    }

    /// <summary>
    /// Gives null when no row matches, which the callers read as "not there".
    /// </summary>
    private static object? Scalar(SqliteConnection db, string sql, params object[] values)
    {
        using var command = Command(db, sql, values);
        return command.ExecuteScalar();
    }

    private static List<object> Column(SqliteConnection db, string sql)
    {
        using var command = Command(db, sql, []);
        using var reader = command.ExecuteReader();
        var values = new List<object>();
        while (reader.Read())
        {
            values.Add(reader.GetValue(0));
        }
        return values;
    }

    private static void Execute(SqliteConnection db, string sql, params object[] values)
    {
        using var command = Command(db, sql, values);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Binds by position: values[0] is $p0, and the SQL may use one name twice, as the player
    /// insert does with $p8. A database NULL must be passed as DBNull.Value, since a plain null is
    /// refused when the command runs.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection db, string sql, object[] values)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue("$p" + i.ToString(CultureInfo.InvariantCulture), values[i]);
        }
        return command;
    }
}

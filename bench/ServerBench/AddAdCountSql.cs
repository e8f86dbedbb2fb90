namespace ServerBench;

/// <summary>
/// The statements the server runs for one counted "addadcount", written out for the database alone: the session by
/// token, then the advert (its show's first report) and the count in one transaction. The table uploads' revision is
/// read at most once a second, so it is left out.
/// </summary>
public static class AddAdCountSql
{
    public const string Session = "SELECT \"Token\", \"ExpiresAt\", \"PlayerKey\", \"SignKey\" FROM sessions WHERE \"Token\" = @token LIMIT 1";

    public const string InsertAdvert =
        "INSERT INTO adverts (\"AdType\", \"Counted\", \"Details\", \"PlayerKey\", \"ShowId\", \"WatchedAt\") VALUES (1, true, '{\"a_showId\":\"bench\",\"a_ecpm\":\"2.5\"}', @player, @show, @now) "
        + "ON CONFLICT (\"PlayerKey\", \"ShowId\") DO NOTHING RETURNING \"Id\"";

    private const string Earned = "(CASE WHEN \"AdCoinDay\" = @today THEN \"DailyAdCoin\" ELSE 0 END)";
    private const string Coin = "(CASE WHEN " + Earned + " < 200 THEN 1 ELSE 0 END)";

    public const string CountVideo =
        "UPDATE players SET \"AdCount\" = \"AdCount\" + 1, \"AdCoin\" = \"AdCoin\" + " + Coin + ", \"DailyAdCoin\" = " + Earned + " + " + Coin +
        ", \"AdCoinDay\" = @today WHERE \"Id\" = @player RETURNING \"AdCoin\", \"AdCount\"";

    /// <summary>A pgbench script of the same statements, each client on its own player as the load's workers are.</summary>
    public static string PgBenchScript(string token) => string.Join('\n',
        "\\set player :client_id + 1",
        Session.Replace("@token", "'" + token + "'", StringComparison.Ordinal) + ";",
        "BEGIN;",
        InsertAdvert.Replace("@player", ":player", StringComparison.Ordinal).Replace("@now", "now()", StringComparison.Ordinal)
            // Each advert is a show of its own, as the server counts a show once per player.
            .Replace("@show", "gen_random_uuid()::text", StringComparison.Ordinal) + ";",
        CountVideo.Replace("@player", ":player", StringComparison.Ordinal).Replace("@today", "'2026-12-25'", StringComparison.Ordinal) + ";",
        "COMMIT;",
        "");
}

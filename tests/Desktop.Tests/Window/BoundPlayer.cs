using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Window;

/// <summary>A data folder's player, made bound to WeChat with ad coins on both sides (the save and the embedded server's database), as videos and a binding would leave it.</summary>
internal static class BoundPlayer
{
    public const string OpenId = "open-7";

    /// <summary>Edits the save and the database of <paramref name="dir"/> (no game may run on it); <paramref name="edit"/> changes the record further.</summary>
    public static void Give(string dir, int adCoin, int adCount, Action<Game.Player.PlayerData>? edit = null)
    {
        var settings = Desktop.App.SettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), new Dictionary<string, string?>());
        using (var prefs = new Engine.PrefsStore(Path.Combine(dir, "prefs.json")))
        using (var cipher = new Game.Player.SaveCipher(settings.SaveKey))
        {
            var record = Engine.Json.FromJson<Game.Player.PlayerData>(cipher.Decrypt(prefs.GetString(Game.Player.DataManager.PlayerKey)));
            (record.AdCoin, record.TotalADCount, record.BindWeChat, record.OpenId, record.UserId) = (adCoin, adCount, true, OpenId, "user-7");
            edit?.Invoke(record);
            prefs.SetString(Game.Player.DataManager.PlayerKey, cipher.Encrypt(Engine.Json.ToJson(record)));
        }
        SqliteConnection.ClearAllPools();
        using var db = new SqliteConnection("Data Source=" + Path.Combine(dir, "server", "mergeguns.db") + ";Pooling=False");
        db.Open();
        using var update = db.CreateCommand();
        update.CommandText = "UPDATE players SET \"AdCoin\" = $coin, \"AdCount\" = $count, \"Bound\" = 1, \"OpenId\" = $open, \"UserId\" = 'user-7'";
        update.Parameters.AddWithValue("$coin", adCoin);
        update.Parameters.AddWithValue("$count", adCount);
        update.Parameters.AddWithValue("$open", OpenId);
        update.ExecuteNonQuery();
    }
}

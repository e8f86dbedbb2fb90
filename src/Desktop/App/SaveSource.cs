using Engine;
using Game.Player;

namespace Desktop.App;

/// <summary>The player record as the save on disk holds it (the file, else its newest kept copy that reads), read without changing anything.</summary>
internal sealed class SaveSource(string dataDir, string saveKey)
{
    public PlayerData? Read()
    {
        var path = Path.Combine(dataDir, "prefs.json");
        var files = new[] { new SaveGeneration(path, DateTime.UtcNow) }.Concat(SaveGenerations.NewestFirst(path));
        foreach (var file in files.Where(f => File.Exists(f.Path)))
        {
            if (SaveGenerations.Read(file)?.GetValueOrDefault(DataManager.PlayerKey) is not string text)
            {
                continue;
            }
            try
            {
                using var cipher = new SaveCipher(saveKey);
                return Json.FromJsonTolerant<PlayerData>(cipher.Decrypt(text));
            }
            catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException or JsonFormatException)
            {
                Log.Info("server database: the record in " + file.Path + " does not read: " + e.Message);
            }
        }
        return null;
    }
}

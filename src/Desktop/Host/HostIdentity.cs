using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Desktop.Host;

/// <summary>
/// The stand-in WeChat identity of a data folder, "openid:userid": derived from the folder's path the first time
/// and kept in a file there, so the same folder always logs in as the same player.
/// </summary>
internal static class HostIdentity
{
    public const string FileName = "host-identity.txt";

    public static string For(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsWellFormed(stored))
                {
                    return stored;
                }
                Log.Error("host identity in " + path + " is not \"openid:userid\", made again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("host identity not readable: " + e.Message);
        }
        var made = Derive(Path.GetFullPath(dataDir));
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("host identity not kept: " + e.Message);
        }
        return made;
    }

    public static string Derive(string folder)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)));
        return "o" + hash[..27] + ":u" + hash[27..43];
    }

    private static bool IsWellFormed(string text)
    {
        var parts = text.Split(':');
        return parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0;
    }
}

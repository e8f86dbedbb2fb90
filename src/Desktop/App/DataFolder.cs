using System.Security;

namespace Desktop.App;

/// <summary>Makes sure the data folder exists and takes a file before the game relies on saving there.</summary>
internal static class DataFolder
{
    public const string PrefsName = "prefs.json";
    private const string ProbeName = ".write-probe";

    /// <summary>Null when the folder can be written; otherwise the fault to show, logged by the caller.</summary>
    public static StartFault? Check(string dir)
    {
        var probe = Path.Combine(dir, ProbeName);
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or ArgumentException or NotSupportedException)
        {
            // A full disk makes the file and then fails to write it.
            TryDelete(probe);
            return new StartFault(
                "the save folder " + dir + " cannot be written: " + e.Message,
                "存档文件夹无法写入：\n" + dir + "\n\n" + e.Message,
                "请检查这个文件夹的权限和剩余空间（或用 --data-dir 指定另一个文件夹），然后重新启动游戏。在此之前游戏不会开始，也不会保存任何进度。");
        }
        var prefs = Path.Combine(dir, PrefsName);
        // Every save would fail against a folder of that name, so the game would play on and keep nothing.
        return Directory.Exists(prefs)
            ? new StartFault(
                "the save file " + prefs + " is a folder",
                "存档文件的位置被一个文件夹占用：\n" + prefs,
                "请把这个文件夹移走或改名（或用 --data-dir 指定另一个文件夹），然后重新启动游戏。在此之前游戏不会开始，也不会保存任何进度。")
            : null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("cannot remove " + path + ": " + e.Message);
        }
    }
}

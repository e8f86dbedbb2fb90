using System.Security;

namespace Desktop.App;

/// <summary>Makes sure the data folder exists and takes a file before the game relies on saving there.</summary>
internal static class DataFolder
{
    private const string ProbeName = ".write-probe";

    /// <summary>Null when the folder can be written; otherwise the fault to show, logged by the caller.</summary>
    public static StartFault? Check(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ProbeName);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException or ArgumentException or NotSupportedException)
        {
            return new StartFault(
                "the save folder " + dir + " cannot be written: " + e.Message,
                "存档文件夹无法写入：\n" + dir + "\n\n" + e.Message,
                "请检查这个文件夹的权限和剩余空间（或用 --data-dir 指定另一个文件夹），然后重新启动游戏。在此之前游戏不会开始，也不会保存任何进度。");
        }
    }
}

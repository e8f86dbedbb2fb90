namespace Desktop.App;

/// <summary>
/// One running game per data folder: an exclusive OS lock on a file in it, held for the whole run. The system
/// releases it when the holder ends in any way, a crash or a kill included, so it never outlives its game.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "game.lock";
    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>The lock of <paramref name="dir"/>, or null with the fault to show when another game holds it.</summary>
    public static InstanceLock? Take(string dir, out StartFault? fault)
    {
        var path = Path.Combine(dir, FileName);
        fault = null;
        if (SetRight(path) is { } wrong)
        {
            fault = wrong;
            return null;
        }
        try
        {
            // FileShare.None is an exclusive lock (flock on Unix) besides the sharing rule, and it goes with the process.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new InstanceLock(file);
        }
        catch (IOException e)
        {
            fault = new StartFault(
                "the save folder " + dir + " is in use by another copy of the game" + ": " + e.Message,
                "另一个正在运行的游戏" + "正在使用这个存档文件夹：\n" + dir,
                "两个游戏同时使用一个存档会互相覆盖进度。请回到已经打开的游戏窗口，或先关闭它再启动。这个窗口不会开始游戏，也不会改动存档。");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            fault = new StartFault(
                "the save folder " + dir + " cannot be locked: " + e.Message,
                "存档文件夹无法使用：\n" + path + "\n\n" + e.Message,
                "请检查这个文件夹的权限（或用 --data-dir 指定另一个文件夹），然后重新启动游戏。在此之前游戏不会开始，也不会保存任何进度。");
            return null;
        }
    }

    // What stands in the lock file's place and is no lock: a link to nothing is removed (no game can hold a lock
    // through it), an empty folder too; a folder with something in it is named, as it is not ours to delete.
    private static StartFault? SetRight(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
            {
                Engine.Log.Error("the lock file " + path + " is a link to " + info.LinkTarget + ", which is not there; the link is removed");
                info.Delete();
                return null;
            }
            if (Directory.Exists(path) && info.LinkTarget == null)
            {
                if (!Directory.EnumerateFileSystemEntries(path).Any())
                {
                    Engine.Log.Error("the lock file " + path + " is an empty folder; it is removed");
                    Directory.Delete(path);
                    return null;
                }
                return new StartFault(
                    "the lock file " + path + " is a folder with something in it",
                    "存档文件夹中的 " + FileName + " 应是一个文件，现在是一个不为空的文件夹：\n" + path,
                    "请把这个文件夹移走或改名（它不是游戏创建的），然后重新启动游戏。在此之前游戏不会开始，也不会改动存档。");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("the lock file " + path + " cannot be set right: " + e.Message);
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}

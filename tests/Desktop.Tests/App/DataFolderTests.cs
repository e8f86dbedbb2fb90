using System.Diagnostics;
using Desktop.App;

namespace Desktop.Tests.App;

[Collection(ServicesCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("datafolder-").FullName;

    [Fact]
    public void APrefsFileThatIsAFolderIsRefusedWithItsPath()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "prefs.json"));

        var fault = DataFolder.Check(_dir);

        Assert.NotNull(fault);
        Assert.Equal("the save file " + Path.Combine(_dir, "prefs.json") + " is a folder", fault.LogLine);
        Assert.Contains(Path.Combine(_dir, "prefs.json"), fault.Detail, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AFullDiskIsRefusedAndLeavesNoProbeBehind()
    {
        var mount = Path.Combine(_dir, "full");
        Directory.CreateDirectory(mount);
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", mount), "mounting a small file system needs root");
        try
        {
            // Fill it up: the last write fails with "no space left".
            try
            {
                File.WriteAllBytes(Path.Combine(mount, "filler"), new byte[128 * 1024]);
            }
            catch (IOException)
            {
            }

            var fault = DataFolder.Check(mount);

            Assert.NotNull(fault);
            Assert.StartsWith("the save folder " + mount + " cannot be written: ", fault.LogLine, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(mount, ".write-probe")));
        }
        finally
        {
            Run("umount", mount);
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static bool Run(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

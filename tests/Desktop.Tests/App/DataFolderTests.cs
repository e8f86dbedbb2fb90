/*
 * Checks that a data folder which cannot hold the save is refused with a fault that names the
 * path, both when the save file's place is taken by a folder and when the disk is full.
 */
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
        // Reports the test as skipped, not failed, on systems without this device.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        // The probe lands on a device that is always full: created, then its write fails with "no space left".
        var probe = Path.Combine(_dir, ".write-probe");
        File.CreateSymbolicLink(probe, "/dev/full");

        var fault = DataFolder.Check(_dir);

        Assert.NotNull(fault);
        Assert.StartsWith("the save folder " + _dir + " cannot be written: ", fault.LogLine, StringComparison.Ordinal);
        // LinkTarget reads the link itself and not the device behind it, so null shows that the
        // link created above is gone.
        Assert.Null(new FileInfo(probe).LinkTarget);
        Assert.False(File.Exists(probe));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}

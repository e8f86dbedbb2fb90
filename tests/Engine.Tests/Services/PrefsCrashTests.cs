using PrefsCrashProbe;
using Xunit.Abstractions;

namespace Engine.Tests.Services;

/// <summary>
/// Kills a process in a merge storm at random moments: the file always loads a consistent record, and it holds
/// every record the process set well before the kill.
/// </summary>
public sealed class PrefsCrashTests : IDisposable
{
    private const int Rounds = 25;
    // The writer saves at least every 50 ms, so 100 ms is the promise; the rest is room for a loaded machine
    // (slow start-up of the writer thread, a slow fsync, the parent reading the child's output late).
    private static readonly TimeSpan s_allowedLoss = TimeSpan.FromMilliseconds(100 + 200);

    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-crash-").FullName;
    private readonly ITestOutputHelper _output;

    public PrefsCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AStormKilledAtRandomMomentsAlwaysLeavesAConsistentRecentRecord()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsCrashProbe.dll");
        var random = new Random(20240601);
        var log = new MemoryLogSink();
        using var services = new EngineServices { Log = log }.Install();
        var loaded = 0;
        var worstLoss = TimeSpan.Zero;

        for (var round = 0; round < Rounds; round++)
        {
            var run = StormRun.KillAfter(probe, path, TimeSpan.FromMilliseconds(random.Next(20, 400)));

            var (seq, problem) = StormRecord.Read(new PrefsStore(path));
            Assert.Empty(log.Errors);
            Assert.Null(problem);
            Assert.True(seq >= loaded, "round " + round + " went back from " + loaded + " to " + seq);
            var due = run.LastSetBefore(run.KilledAt - s_allowedLoss);
            Assert.True(seq >= due, "round " + round + " loaded " + seq + " but " + due + " was set " + s_allowedLoss.TotalMilliseconds + " ms before the kill");
            var loss = run.KilledAt - run.SetAt(seq + 1);
            worstLoss = loss > worstLoss ? loss : worstLoss;
            loaded = seq;
        }
        Assert.False(File.Exists(path + ".corrupt"));
        Assert.True(loaded > 0);
        _output.WriteLine("last record " + loaded + "; worst loss " + worstLoss.TotalMilliseconds.ToString("0") + " ms of changes");
    }
}

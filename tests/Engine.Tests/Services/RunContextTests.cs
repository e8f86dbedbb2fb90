/*
 * Checks that the engine services a run installs, such as `Log`, `Clock` and `Prefs`, belong to
 * the flow of execution that installed them and not to the process. The tests install an
 * `EngineServices`, start threads or background work, then look at which sink received the lines.
 * Work started inside a run is expected to stay with it after the starter disposes the services,
 * while a thread started without the flow's context gets a run of its own. A barrier, an event and
 * joins fix the order of steps.
 */
namespace Engine.Tests.Services;

public sealed class RunContextTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(10);

    public void Dispose() => EngineServices.Reset();

    [Fact]
    public void TwoRunsSideBySideEachSeeOnlyTheirOwnServices()
    {
        using var bothInstalled = new Barrier(2);
        var seen = new (bool Own, string[] Infos)[2];
        var runs = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var log = new MemoryLogSink();
            using var services = new EngineServices
            {
                Log = log,
                Clock = new ManualClock(new DateTime(2024, 1, 1 + i)),
                DataRoot = "/run-" + i,
            }.Install();
            Prefs.SetInt("run", i);
            // Both are installed before either reads, so a process-wide service would show the other's.
            bothInstalled.SignalAndWait(s_wait);
            Log.Info("run " + i);
            seen[i] = (World.Current == services.World && Clock.Now.Day == 1 + i && Resources.Root == "/run-" + i
                && Prefs.GetInt("run", -1) == i, [.. log.Infos]);
            // Holds both runs open until both have read, since leaving the lambda disposes the
            // services.
            bothInstalled.SignalAndWait(s_wait);
        })).ToArray();

        Array.ForEach(runs, r => r.Start());
        // Joining first makes the threads' writes to `seen` visible here; slot i is written by
        // thread i alone, so no lock is needed.
        Array.ForEach(runs, r => Assert.True(r.Join(s_wait)));

        Assert.Equal([(true, ["run 0"]), (true, ["run 1"])], seen.Select(s => (s.Own, s.Infos)));
    }

    // Each starts the work in the background and returns what must stay alive until it has run.
    public static TheoryData<string, Func<Action, object?>> BackgroundStarts => new()
    {
        { "thread", work => { new Thread(() => work()).Start(); return null; } },
        { "thread pool", work => ThreadPool.QueueUserWorkItem(_ => work()) },
        { "task", work => Task.Run(work) },
        { "timer", work => new Timer(_ => work(), null, 20, Timeout.Infinite) },
        { "continuation", work => Task.Delay(20).ContinueWith(_ => work(), TaskScheduler.Default) },
        { "await", work => AfterAwait(work) },
    };

    [Theory]
    [MemberData(nameof(BackgroundStarts))]
    public async Task WorkARunStartsInTheBackgroundLogsToThatRunEvenOnceTheStarterHasMovedOn(string how, Func<Action, object?> start)
    {
        var log = new MemoryLogSink();
        var services = new EngineServices { Log = log }.Install();
        var world = services.World;
        using var release = new ManualResetEventSlim();
        // `SetResult` is called on the background thread; without this option the rest of the test
        // could run inline there, in the flow of the run under test.
        var logged = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The result is held because an unreferenced `Timer` may be collected before its 20 ms
        // pass, and then `work` would never run.
        var keep = start(() =>
        {
            release.Wait(s_wait);
            Log.Info(how + " in " + (World.Current == world ? "its run" : "another run"));
            logged.SetResult();
        });
        // The starting flow goes on to a fresh run before the background work logs.
        services.Dispose();
        var next = new MemoryLogSink();
        Log.Sink = next;
        release.Set();
        await logged.Task.WaitAsync(s_wait);
        GC.KeepAlive(keep);

        Assert.Equal([how + " in its run"], log.Infos);
        Assert.Empty(next.Infos);
    }

    [Fact]
    public void APreferenceWriteThatFailsIsLoggedToTheRunThatOwnsTheStore()
    {
        var dir = Directory.CreateTempSubdirectory("run-prefs-").FullName;
        try
        {
            var log = new MemoryLogSink();
            // The file's place is taken by a folder, so every write of the store fails on the writer thread.
            var path = Path.Combine(dir, "prefs.json");
            Directory.CreateDirectory(path);
            using var services = new EngineServices { Log = log, Prefs = new PrefsStore(path) }.Install();
            Prefs.SetInt("k", 1);

            // The write fails on another thread, so the test asks `Flush` for the outcome before
            // it looks at the log.
            Assert.False(Prefs.Store.Flush());
            Assert.Contains(log.Errors, e => e.StartsWith("prefs: cannot write " + path, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AFlowWithoutARunGetsAFreshOneOfItsOwn()
    {
        Log.Sink = new MemoryLogSink();
        var ownSink = Log.Sink;
        ILogSink? otherSink = null;
        var other = new Thread(() => otherSink = Log.Sink);

        // `UnsafeStart` does not pass the execution context on, so the new thread has no run to
        // inherit; with `Start` it could see this flow's sink instead.
        other.UnsafeStart();
        Assert.True(other.Join(s_wait));

        Assert.IsType<ConsoleLogSink>(otherSink);
        Assert.Same(ownSink, Log.Sink);
    }

    private static async Task AfterAwait(Action work)
    {
        await Task.Delay(20).ConfigureAwait(false);
        work();
    }
}

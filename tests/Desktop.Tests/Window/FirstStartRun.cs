namespace Desktop.Tests.Window;

/// <summary>
/// One fresh start of the game with --start, every frame saved from the first one until the welcome dialog
/// has shown for a while; the frames are kept under mergeguns-shots/first-start in the temporary folder.
/// </summary>
public sealed class FirstStartRun : IDisposable
{
    public const string WelcomePanel = "Main/ui_newReward/Panel";
    private const int FramesAfterWelcome = 20;
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(120);
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-first-start-").FullName;
    private readonly Lazy<(List<string> Frames, string Output)> _run;

    public FirstStartRun() => _run = new Lazy<(List<string>, string)>(Run);

    public static string ShotsDir => Path.Combine(Path.GetTempPath(), "mergeguns-shots", "first-start");

    /// <summary>The saved frames in order, each complete (its log line written).</summary>
    internal List<string> Frames => _run.Value.Frames;

    internal string Output => _run.Value.Output;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private (List<string>, string) Run()
    {
        if (Directory.Exists(ShotsDir))
        {
            Directory.Delete(ShotsDir, recursive: true);
        }
        using var app = new DesktopProcess("--start", "--window", "540x960", "--data-dir", _data,
            "--shots", ShotsDir, "--shots-every", "1", "--frames", "3000");
        long? welcome = null;
        List<string> Saved() => app.Output.Split('\n')
            .Where(l => l.StartsWith("[info] screenshot: ", StringComparison.Ordinal))
            .Select(l => l["[info] screenshot: ".Length..]).ToList();
        var done = DesktopProcess.Poll(() =>
        {
            if (app.HasExited || Saved() is not [.., var last])
            {
                return app.HasExited;
            }
            using var frame = new ShotFrame(last);
            welcome ??= frame.Graphic(WelcomePanel) != null ? frame.Frame : null;
            return frame.Frame >= welcome + FramesAfterWelcome;
        }, s_wait);
        Assert.True(done && welcome != null, "the welcome dialog never showed; output:\n" + app.Output);
        return (Saved(), app.Output);
    }
}

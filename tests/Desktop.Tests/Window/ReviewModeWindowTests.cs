namespace Desktop.Tests.Window;

/// <summary>Review mode in the real window, from the host's review date: the game plays with no cash-out in sight.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReviewModeWindowTests : IDisposable
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private static readonly string[] s_variables = ["MERGEGUNS_HOSTCHECKAUDIT", "MERGEGUNS_HOSTAUDITTIME", "MERGEGUNS_HOSTCHECKUPDATE"];
    private readonly Dictionary<string, string?> _saved = s_variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    // Kept after the run so the picture can be looked at.
    private static string Screenshot => Path.Combine(Path.GetTempPath(), "mergeguns-review-main.png");

    public void Dispose()
    {
        foreach (var (name, value) in _saved)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
    }

    [SkippableFact]
    public void UnderTheHostsReviewDateTheMainPageOpensWithNoGiftOfferAndNoCashOut()
    {
        WindowPrerequisites.DisplayAndXdotool();
        // The child process inherits them: the host's review check on, its date ahead, no version check.
        Environment.SetEnvironmentVariable("MERGEGUNS_HOSTCHECKAUDIT", "true");
        Environment.SetEnvironmentVariable("MERGEGUNS_HOSTAUDITTIME", "2099-01-01");
        Environment.SetEnvironmentVariable("MERGEGUNS_HOSTCHECKUPDATE", "false");
        File.Delete(Screenshot);
        using var w = new WindowDriver("desktop-review-", s_wait, "--start", "--window", "540x960", "--frames", "600", "--screenshot", Screenshot);

        Assert.NotNull(w.Wait("Main/MainPage/BuyBtn"));
        // The main page hides the cash-out when it starts, where it also decides its openings: no money gift is
        // offered to a new player in review mode.
        Assert.True(w.Poll(() => w.Rect("Main/MainPage/WithdrawBtn") == null), "the cash-out button stays");
        Assert.Null(w.Rect("Main/ui_newReward/Panel/Footer/SureBtn"));
        Assert.True(w.App.WaitForLine("[info] analytics gameEntrance()", s_wait), "no main scene line; output:\n" + w.App.Output);
        Assert.True(w.App.WaitForExit(s_wait), "the run ends after its frames");
        Assert.True(File.Exists(Screenshot), "no screenshot; output:\n" + w.App.Output);
    }
}

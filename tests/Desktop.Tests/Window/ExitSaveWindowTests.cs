namespace Desktop.Tests.Window;

/// <summary>Closing the window saves the record as it is at that moment, in the real window under a display.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExitSaveWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void ClosingTheWindowSavesTheLastChange()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-close-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        w.TakeWelcomeGift();
        var closed = DateTime.Now;

        WindowClose.Request(w.WindowId);

        Assert.True(w.App.WaitForExit(s_wait), "the window closes; output:\n" + w.App.Output);
        Assert.Equal(0, w.App.ExitCode);
        var saved = w.SavedPlayer();
        Assert.NotNull(saved);
        Assert.True(saved.EndTime >= closed.Ticks, "the record is saved as it was when the window closed");
    }
}

/*
 * Closes the real window through WindowClose and checks that the process ends with code 0 and that
 * the saved EndTime is no earlier than a moment noted just before the run was told to end. With a
 * --seconds limit the close request alone ends the run; without one it opens a confirmation whose
 * buttons decide.
 */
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
        // Noted before the request, so a record last saved earlier fails the check. The game runs
        // in its own time zone, hence DesktopProcess.Now.
        var closed = DesktopProcess.Now;

        WindowClose.Request(w.WindowId);

        Assert.True(w.App.WaitForExit(s_wait), "the window closes; output:\n" + w.App.Output);
        Assert.Equal(0, w.App.ExitCode);
        var saved = w.SavedPlayer();
        Assert.NotNull(saved);
        Assert.True(saved.EndTime >= closed.Ticks, "the record is saved as it was when the window closed");
    }

    [SkippableFact]
    public void InPlayTheCloseButtonAsksFirstAndLeavingSavesAndEndsTheRun()
    {
        WindowPrerequisites.DisplayAndXdotool();
        // No frame or time limit: the run behaves as a player's.
        using var w = new WindowDriver("desktop-quit-", s_wait, "--start", "--window", "540x960");
        w.TakeWelcomeGift();

        WindowClose.Request(w.WindowId);
        w.Click("Main/ui_gamequit/Panel/Footer/ContinueBtn");
        // The dialog must be gone before the window is asked to close a second time.
        Assert.True(w.Poll(() => w.Rect("Main/ui_gamequit/Panel/Footer/ContinueBtn") == null), "the confirmation closes");
        Assert.False(w.App.HasExited);

        WindowClose.Request(w.WindowId);
        // Noted after the close request but before the click, to tie the save to leaving.
        var left = DesktopProcess.Now;
        w.Click("Main/ui_gamequit/Panel/Footer/QuitBtn");

        Assert.True(w.App.WaitForExit(s_wait), "leaving ends the run; output:\n" + w.App.Output);
        Assert.Equal(0, w.App.ExitCode);
        Assert.True(w.SavedPlayer()!.EndTime >= left.Ticks, "the record is saved as it was when the player left");
    }
}

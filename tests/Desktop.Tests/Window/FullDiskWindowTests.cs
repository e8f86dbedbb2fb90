namespace Desktop.Tests.Window;

/// <summary>A save that cannot be written during play is told to the player at once, not only at the exit.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullDiskWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);

    [SkippableFact]
    public void AWriteThatFailsInPlayShowsTheToast()
    {
        WindowPrerequisites.DisplayAndXdotool();
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/full");
        using var w = new WindowDriver("desktop-full-", s_wait, "--start", "--window", "540x960", "--seconds", "300");
        w.TakeWelcomeGift();
        // The temporary file on /dev/full: the next write fails as on a full disk.
        File.CreateSymbolicLink(Path.Combine(w.Dir, "prefs.json.tmp"), "/dev/full");

        w.Click("Main/MainPage/BuyBtn");

        Assert.True(w.Poll(() => w.App.ErrorLines.Contains("[error] the save cannot be written; the player is told")), "output:\n" + w.App.Output + string.Join("\n", w.App.ErrorLines));
        w.Shot("full-disk-toast");
        Assert.False(w.App.HasExited);
    }
}

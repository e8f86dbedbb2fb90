namespace Desktop.Tests.Window;

/// <summary>
/// The gun checkpoint in the real window: with only the welcome guns the hero falls at the first gun's checkpoint
/// level, and winning the level before it again shows the gate banner instead of advancing (screenshot kept under
/// mergeguns-shots/desktop-gate).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GateWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(150);

    [SkippableFact]
    public void LosingAtTheCheckpointThenWinningTheLevelBeforeItShowsTheGateBanner()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-gate-", s_wait, "--start", "--window", "540x960", "--seconds", "600");
        w.TakeWelcomeGift();
        var checkpoint = Checkpoint(1);

        Assert.True(w.App.WaitForLine("[info] battle: level " + checkpoint + " lost", s_wait), "no loss at the checkpoint; output:\n" + w.App.Output);
        var before = "[info] battle: level " + (checkpoint - 1) + " cleared";
        var cleared = w.App.Output.Split('\n').Count(l => l == before);
        Assert.True(w.Poll(() => w.App.Output.Split('\n').Count(l => l == before) > cleared), "the level before the checkpoint is not won again");
        var png = w.Shot("gate");

        using var frame = new ShotFrame(png);
        var gate = frame.Graphics.Where(g => g.Path.EndsWith("/Gate/Text", StringComparison.Ordinal)).Select(g => g.Rect).SingleOrDefault();
        Assert.True(gate != null, "no gate banner in " + png);
        Assert.NotEqual("", gate["text"]!.AsString());
    }

    private static int Checkpoint(int gunLevel) =>
        (int)Engine.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Config", "Guns.json"))).AsArray()
            .Single(r => r["Level"]!.AsLong() == gunLevel)["Unlock_Checkpoint"]!.AsLong();
}

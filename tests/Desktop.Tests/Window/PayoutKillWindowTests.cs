using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// The game killed (kill -9) at moments after 立即提现: at the next start the save and the embedded server agree on
/// whether the payout was made, without the player pressing again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PayoutKillWindowTests : IDisposable
{
    private const string Withdraw = "Main/ui_withdraw/Panel/";
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(40);
    private static readonly string[] s_args = ["--start", "--window", "540x960", "--frames", "36000"];
    private readonly string _seed = Directory.CreateTempSubdirectory("desktop-payoutkill-seed-").FullName;

    [SkippableFact]
    public void AKillAtAnyMomentAfterTheWithdrawalPressLeavesTheSaveAndTheServerAgreeingAtTheNextStart()
    {
        WindowPrerequisites.DisplayAndXdotool();
        Skip.IfNot(OperatingSystem.IsLinux(), "the game is killed with kill -9");
        using (var first = new DesktopProcess(withDisplay: false, "--headless", "--seconds", "600", "--data-dir", _seed))
        {
            Assert.True(first.WaitForLine("[info] analytics gameEntrance()", s_wait), "output:\n" + first.Output);
            using var term = Process.Start("kill", ["-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            term.WaitForExit();
            Assert.True(first.WaitForExit(s_wait));
        }
        // Tier 1 costs 5 ad coins; a player with 5 can withdraw it once.
        BoundPlayer.Give(_seed, 5, 5, r => r.Money = 1f);

        var outcomes = new List<string>();
        foreach (var delayMs in new[] { 0, 5, 10, 20, 35, 50, 75, 100, 150, 300 })
        {
            using var w = new WindowDriver("desktop-payoutkill-", s_wait, dir => CopyInto(_seed, dir), s_args);
            CloseOpenings(w);
            w.Click("Main/MainPage/WithdrawBtn");
            w.Click(Withdraw + "Body/Content/WithDrawToggle(Clone)");
            w.ClickThenKill(Withdraw + "Footer/GetMoneyBtn", delayMs);
            Assert.True(w.App.WaitForExit(s_wait));
            var atKill = (w.ServerPayouts().Count, w.SavedPlayer()!.WithDrawData.UnansweredWithdrawId);

            w.Restart(s_args);
            // Agreement: the server paid exactly when the save booked it (money and record), and nothing is in doubt.
            var agreed = w.Poll(() => w.SavedPlayer() is { } p && p.WithDrawData.UnansweredWithdrawId == 0
                && w.ServerPayouts().Count == p.WithDrawData.WithDrawRecordList.Count
                && p.WithDrawData.GetCount(1) == p.WithDrawData.WithDrawRecordList.Count);
            var saved = w.SavedPlayer()!;
            outcomes.Add(delayMs + " ms: at the kill " + atKill + ", after " + (w.ServerPayouts().Count, saved.WithDrawData.WithDrawRecordList.Count, saved.Money));
            Assert.True(agreed, string.Join("\n", outcomes) + "\noutput:\n" + w.App.Output);
            // Booked once with its money: the battle's earnings move the balance meanwhile, so its record line is read.
            Assert.Equal(saved.WithDrawData.WithDrawRecordList.Count, saved.RedRecordList.Count(r => r.RedPocketType == (int)Game.Player.EGetMoneyType.WithDraw));
        }
        // The moments reached both sides of the request: some kills came before it left, some after the server paid.
        Assert.Contains(outcomes, o => o.Contains("after (1, 1,", StringComparison.Ordinal));
    }

    // The offers a start opens by itself stand over the main page's buttons.
    private static void CloseOpenings(WindowDriver w)
    {
        if (DesktopProcess.Poll(() => w.Rect("Main/ui_newReward/Panel/Footer/SureBtn") != null, TimeSpan.FromSeconds(5)))
        {
            w.TakeWelcomeGift();
        }
        foreach (var close in new[] { "Main/ui_getAdBox/Panel/Close", "Main/ui_sign/Panel/CloseBtn" })
        {
            if (DesktopProcess.Poll(() => w.Rect(close) != null, TimeSpan.FromSeconds(2)))
            {
                w.Click(close);
            }
        }
    }

    private static void CopyInto(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("game.lock", StringComparison.Ordinal)))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(_seed, recursive: true);
}

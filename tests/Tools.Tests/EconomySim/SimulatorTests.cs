using System.Globalization;
using EconomySim.Player;
using EconomySim.Run;
using Engine;
using Game.Cashout;
using Game.Player;
using Game.Rewards;
using Game.Tables;

namespace Tools.Tests.EconomySim;

public sealed class SimulatorTests
{
    /// <summary>One keen player (every offered advert watched) in long sittings, on the shipped tables.</summary>
    private static SimOptions KeenPlayer(double hours, int seed = 5) => new()
    {
        Hours = hours,
        Players = 1,
        Seed = seed,
        DataRoot = ShippedData.Root,
        AdShare = 1,
        SessionMinutes = 60,
    };

    private static string Csv(PlayerResult result) => string.Join("\n", result.Samples.Select(s => s.ToCsv()));

    [Fact]
    public async Task SameSeedGivesTheSameCsvEvenWithOtherPlayersPlayingInTheSameProcess()
    {
        // Short breaks, so three hours always hold several sittings whatever the sittings' own lengths. The three play
        // at the same time, each in a run of its own: one run's clock, random source or record must not reach another.
        var played = await Task.WhenAll(new[] { KeenPlayer(3), KeenPlayer(3), KeenPlayer(3, seed: 6) }
            .Select(o => Task.Run(() => new PlayerRun(o with { BreakMinutes = 20 }, 0).Run())));
        var (first, again, other) = (played[0], played[1], played[2]);

        Assert.True(first.Sessions > 1 && first.Samples.Count > 3, $"{first.Sessions} sittings, {first.Samples.Count} samples");
        Assert.Equal(Csv(first), Csv(again));
        Assert.Equal(first.Withdrawals, again.Withdrawals);
        Assert.NotEqual(Csv(first), Csv(other));
    }

    [Fact]
    public void WorkerProcessesWriteWhatTheSamePlayerPlaysInProcess()
    {
        var dir = Path.Combine(Path.GetTempPath(), "econsim-" + Guid.NewGuid().ToString("N"));
        var options = new SimOptions { Hours = 1, Players = 2, Seed = 9, Out = dir, DataRoot = ShippedData.Root };
        string[] args = ["--hours", "1", "--players", "2", "--seed", "9", "--out", dir, "--data", ShippedData.Root];
        var worker = new WorkerCommand("dotnet", [Path.Combine(AppContext.BaseDirectory, "EconomySim.dll")]);
        try
        {
            var results = new ParallelRun(options, args, worker).Run(TextWriter.Null);

            Assert.Equal(["p01", "p02"], results.Select(r => r.Habits.Name));
            Assert.Equal(Csv(new PlayerRun(options, 1).Run()), Csv(results[1]));
            Assert.True(File.Exists(Path.Combine(dir, "p01.csv")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void KeenPlayerReachesTheFirstCashOutTierInTheTimeTheTablesAllow()
    {
        var options = KeenPlayer(1);
        var (tier, cost, adCooldown, energyPeriod) = FirstTier();
        // Every ad coin is one watched video, so the videos alone set the earliest moment.
        var earliest = cost * options.VideoSeconds + (cost - 1) * adCooldown;
        // The first new best levels each offer a doubled claim behind a video: the cost in coins needs that many
        // levels above 1, i.e. 2^cost purchases of level-1 guns and one merge fewer, at one move a turn, beyond the
        // starting energy each purchase waits for a regenerated point; then each video with its claim dialog, and
        // the withdrawal is asked at the next look at the features.
        var purchases = 1 << cost;
        var latest = (2 * purchases * ScriptedPlayer.TurnSeconds)
            + (Math.Max(0, purchases - StartingEnergy()) * energyPeriod)
            + (cost * (options.VideoSeconds + adCooldown + GetMoneyView.LaterSeconds + (4 * ScriptedPlayer.TurnSeconds)))
            + ScriptedPlayer.VisitSeconds;

        var result = new PlayerRun(options, 0).Run();

        var first = Assert.Single(result.Withdrawals, w => w.TierId == tier.id && w.Times == 1);
        Assert.Equal(result.Withdrawals[0], first);
        var seconds = first.Hours * 3600;
        Assert.InRange(seconds, earliest, latest);
        Assert.True(first.Adverts >= cost, $"{first.Adverts} adverts watched for {cost} ad coins");
    }

    [Fact]
    public void ClockDrivesTheGamesEnergyTimersOnlineAndOffline()
    {
        var clock = new ManualClock(SimOptions.Start);
        var prefs = new PrefsStore();
        var host = new SimHost(30f, 5f);
        int period, max, before, online;
        using (var session = new GameSession(prefs, clock, host, seed: 3, ShippedData.Root, new ErrorCounter()))
        {
            period = Config.Get<int>("CreateEnergyTime");
            max = Config.Get<int>("MaxEnergy");
            session.Player.Energy = 0;
            DataManager.Instance!.SavePlayerData();
            // Three periods in frames: the board's own timer adds a point a period.
            for (var t = 0f; t < (3 * period) + 0.5f; t += 0.25f)
            {
                session.Step(0.25f);
            }
            online = session.Player.Energy;
            before = online;
            DataManager.Instance!.SavePlayerData();
        }

        // A break of seven periods with the game closed, then the next sitting loads the save.
        clock.Advance(TimeSpan.FromSeconds(7 * period));
        using var next = new GameSession(prefs, clock, host, seed: 4, ShippedData.Root, new ErrorCounter());

        Assert.Equal(3, online);
        Assert.Equal(Math.Min(max, before + 7), next.Player.Energy);
    }

    private static (WithDrawConfig Tier, int Cost, float AdCooldown, float EnergyPeriod) FirstTier()
    {
        var services = new Game.Boot.GameServices { Engine = new EngineServices { DataRoot = ShippedData.Root, Log = new MemoryLogSink() } }.Install();
        try
        {
            var folder = Path.Combine(ShippedData.Root, "Config");
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                TableManager.GetDataFromJson(new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));
            }
            var tier = TableManager.GetTable<WithDrawTbl>()!.list.OrderBy(t => t.id).First();
            return (tier, tier.GetCostAdCoin(0) ?? throw new InvalidOperationException("the first tier has no cost"), Config.Get<int>("ADCD", 3), Config.Get<int>("CreateEnergyTime"));
        }
        finally
        {
            services.Dispose();
        }
    }

    /// <summary>The energy a new player record starts with.</summary>
    private static int StartingEnergy()
    {
        using var session = new GameSession(new PrefsStore(), new ManualClock(SimOptions.Start), new SimHost(30f, 5f), seed: 1, ShippedData.Root, new ErrorCounter());
        return session.Player.Energy;
    }
}

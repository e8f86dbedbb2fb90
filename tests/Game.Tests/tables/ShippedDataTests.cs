/*
 * Holds the shipped tables to rules about row counts, order, ranges and links between tables. Each
 * theory runs once for Config and once for Config_Audit: ShippedTables installs the services and
 * loads the registry for that folder, then the test reads rows through ShippedTables.Get or
 * Config.Get. The scope has to stay open until the last read, hence the using at the top of each
 * test. Rising columns are checked by zipping a list with itself shifted by one.
 */
using System.Globalization;
using Game.Battle;
using Game.Cashout;
using Game.Daily.Benefits;
using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Rewards;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class ShippedDataTests
{
    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void GunsCoverEightyLevelsWithRisingCheckpoints(string folder)
    {
        using var _ = new ShippedTables(folder);
        var guns = ShippedTables.Get<GunsTbl>().list;

        // Compares the exact sequence, so rows must be sorted by level from 1 to 80 with no gap or
        // repeat.
        Assert.Equal(Enumerable.Range(1, 80), guns.Select(g => g.Level));
        // Pairs each gun with the next, so an equal checkpoint fails as well as a lower one.
        Assert.All(guns.Zip(guns.Skip(1)), p => Assert.True(p.Second.Unlock_Checkpoint > p.First.Unlock_Checkpoint));
        Assert.All(guns, g =>
        {
            Assert.Equal("gun_" + g.Level, g.ImageName);
            Assert.Equal("hand_" + g.Level, g.FPS_ImageName);
            Assert.InRange(g.Jitter_Frequency, 1, 3);
            Assert.InRange(g.Gunshot, 1, 4);
            Assert.True(g.Bullets > 0);
            Assert.False(string.IsNullOrEmpty(g.Name));
        });
        Assert.Equal(80, guns.Select(g => g.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void BattleLevelsReachEveryCheckpointAndHoldItsGate(string folder)
    {
        using var _ = new ShippedTables(folder);
        var levels = ShippedTables.Get<LevelTbl>();

        Assert.Equal(Enumerable.Range(1, levels.list.Count), levels.list.Select(l => l.Level));
        Assert.All(levels.list, l => Assert.InRange(l.Background_Image, 1, 5));
        // Five strikes at 20 kill the hero and every kill needs an attacking enemy, so five enemies hold the gate.
        Assert.All(ShippedTables.Get<GunsTbl>().list, g => Assert.True(levels.GetLevelCfgByLevel(g.Unlock_Checkpoint)!.Persons >= 5));
        // Kill money is read with the best gun level.
        Assert.All(Enumerable.Range(1, 80), l => Assert.True(levels.GetLevelCfgByLevel(l)!.Earnings > 0));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void MapViewRowsAreFoundByPositionAndUnlockInOrder(string folder)
    {
        using var _ = new ShippedTables(folder);
        var maps = ShippedTables.Get<SelectMapTbl>();

        Assert.Equal(5, maps.list.Count);
        // GetCfgByID is asked for 0 to 4 while icon names start at 1, so 0 must give map_1.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal("map_" + (i + 1), maps.GetCfgByID(i)!.IconName));
        Assert.Equal(1, maps.GetCfgByID(0)!.LockLevel);
        Assert.All(maps.list.Zip(maps.list.Skip(1)), p => Assert.True(p.Second.LockLevel > p.First.LockLevel));
        var levels = ShippedTables.Get<LevelTbl>();
        // A map's background number is its ID plus one: a row with ID 2 must unlock at a battle
        // level whose Background_Image is 3.
        Assert.All(maps.list, m => Assert.Equal(m.ID + 1, levels.GetLevelCfgByLevel(m.LockLevel)!.Background_Image));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void DailyFeatureTablesHaveTheRowsTheirScreensShow(string folder)
    {
        using var _ = new ShippedTables(folder);

        Assert.Equal(7, ShippedTables.Get<SignTbl>().list.Count);
        var tiers = ShippedTables.Get<SignOnlineRewardTbl>().list;
        Assert.Equal(4, tiers.Count);
        Assert.All(tiers.Zip(tiers.Skip(1)), p => Assert.True(p.Second.min > p.First.min));
        Assert.True(ShippedTables.Get<OnlineRewardTbl>().NextReward(0).seconds > 0);

        var wheel = ShippedTables.Get<RouletteTbl>().list;
        Assert.Equal(Enumerable.Range(0, 8), wheel.Select(r => r.index));
        Assert.All(wheel, r => Assert.InRange(r.rewardType, 1, 3));
        // Single weights may be zero, but a total of zero would leave a weighted draw nothing to
        // pick.
        Assert.True(wheel.Sum(r => r.Weight()) > 0);
        // The default of 12 lies inside the range, so a missing key passes here; the settings test
        // below is the one that demands the key.
        Assert.InRange(Config.Get("RouletteCount", 12), 1, 12);

        var prizes = ShippedTables.Get<lotteryWithDrawTbl>().list;
        Assert.Equal(12, prizes.Count);
        // The cast drops any fraction row by row before summing, so a ratio of 0.9 would add
        // nothing.
        Assert.True(prizes.Sum(p => (int)p.minRatio) > 0);

        var rewards = ShippedTables.Get<LevelUpRewardTbl>().list;
        Assert.Equal(4, rewards.Count);
        Assert.All(rewards.Zip(rewards.Skip(1)), p => Assert.True(p.Second.Level > p.First.Level));
        Assert.All(rewards, r => Assert.Equal("gun_" + r.Level, r.Icon));

        var research = ShippedTables.Get<TechnologyTbl>();
        // Ids are looked up as text and must run from 1 to the row count; a gap leaves an id
        // without a row and fails the test.
        Assert.All(Enumerable.Range(1, research.list.Count), id =>
        {
            var row = research.GetConfig(id.ToString(CultureInfo.InvariantCulture))!;
            Assert.Equal("tech_" + id, row.IconName);
            Assert.True(row.PerNeedTime >= 1);
            Assert.Equal(row.AwardType == 1 ? "ui_icon_hongbao" : "ui_icon_jingli1", row.ResourcesPicture);
        });

        // One range check covers two rules: the minimum is not negative and does not exceed the
        // maximum.
        Assert.All(ShippedTables.Get<WithDrawVideoTbl>().list, c => Assert.InRange(c.randomRatioMin, 0f, c.randomRatioMax));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void TasksFormChainsForEveryTaskType(string folder)
    {
        using var _ = new ShippedTables(folder);
        var tasks = ShippedTables.Get<TaskTbl>();

        // Ids are compared as numbers, so "1" and "01" would count as a duplicate, and an id that
        // is not a number throws.
        Assert.Equal(tasks.list.Count, tasks.list.Select(t => int.Parse(t.taskId, CultureInfo.InvariantCulture)).Distinct().Count());
        foreach (var type in Enum.GetValues<ETaskType>())
        {
            // Each enum value needs a daily task as well as a chain of at least two achievements,
            // so a new task type needs rows for both in both folders.
            var ofType = tasks.GetConfigAll(t => t.taskType == (int)type);
            Assert.Contains(ofType, t => t.tabType == (int)ETaskTabType.DailyTask);
            var chain = ofType.Where(t => t.tabType == (int)ETaskTabType.Archivement).ToList();
            Assert.True(chain.Count >= 2);
            // Exactly one achievement of the type has no predecessor, which gives the chain a
            // single start.
            Assert.Single(chain, t => tasks.GetBeforeConfigById(t) == null);
            // needCount must rise along the chain, for example 10, 20, 50. The last task has no
            // successor, so it is compared with int.MaxValue and passes.
            Assert.All(chain, t => Assert.True((tasks.GetNextConfigById(t)?.needCount ?? int.MaxValue) > t.needCount, t.taskId));
        }
        Assert.All(tasks.list, t => Assert.Contains("{0}", t.desc));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void SevenDayGoalsHaveOneRowPerDayAndKind(string folder)
    {
        using var _ = new ShippedTables(folder);
        var goals = ShippedTables.Get<SevenGoalTbl>().list;

        Assert.Equal(goals.Count, goals.Select(g => (g.day, g.type)).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, 7), goals.Select(g => g.day).Distinct().Order());
        Assert.All(goals, g => Assert.InRange(g.type, SevenGoalType.Sign, SevenGoalType.MergeGun));
        // The withdrawal screen tells the seven-day tiers from the cash tiers by an id of 10 or more.
        var tiers = ShippedTables.Get<SevenGoalWithDrawItemTbl>().list;
        Assert.NotEmpty(tiers);
        Assert.All(tiers, t => Assert.True(t.id >= 10));
        // The highest tier must be reachable: with goal scores adding up to 300, a maxProgress of
        // 301 would fail.
        Assert.True(tiers.Max(t => t.maxProgress) <= goals.Sum(g => g.score));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void WithdrawalTiersHaveACostForEveryUse(string folder)
    {
        using var _ = new ShippedTables(folder);
        var tiers = ShippedTables.Get<WithDrawTbl>().list;

        Assert.Equal(Enumerable.Range(1, 9), tiers.Select(t => t.id));
        Assert.All(tiers, t =>
        {
            // A maxCount of -1 is checked as one use. Otherwise each use needs its own entry, so a
            // maxCount of 3 calls for a costAdCoin such as "5,10,15", read with k from 0 to 2.
            var uses = t.maxCount == -1 ? 1 : t.maxCount;
            Assert.Equal(uses, t.costAdCoin.Split(',').Length);
            Assert.All(Enumerable.Range(0, uses), k => Assert.True(t.GetCostAdCoin(k) > 0));
        });
        Assert.NotEmpty(ShippedTables.Get<RobotTbl>().GetWithDrawNotices());
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void EverySettingOfTheCatalogueIsPresentAndParses(string folder)
    {
        using var _ = new ShippedTables(folder);
        string[] ints = ["MaxEnergy", "CreateEnergyTime", "LittleEnergyTime", "LittleEnergyCount", "GuideStopSeconds",
            "GunsRankUp", "MaxLevelEnergy", "EnergyDailyCount", "DailyAdCoin", "ADCD", "CPADDailyCount", "ShowPro",
            "DelayedTime", "FreeEnergyCount", "ADBoxCount", "RouletteCount", "lotteryDays", "EnergyDailyFLAchieveBtnCD"];
        string[] floats = ["FeedAdDelaySeconds", "NewPlayerReward", "Automerge"];

        // Config.Get raises on a missing key or a value that does not parse, so the read itself is
        // part of the check.
        Assert.All(ints, k => Assert.True(Config.Get<int>(k) >= 0));
        Assert.All(floats, k => Assert.True(Config.Get<float>(k) >= 0));
        // Works in both directions: a table key that neither list names fails too, so a new
        // setting must also be added here under its type.
        Assert.Equal(ints.Concat(floats).Order(), ShippedTables.Get<ConfigTbl>().list.Select(c => c.key).Order());
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Folders), MemberType = typeof(ShippedTables))]
    public void EveryIconNamedByATableIsOneTheArtDraws(string folder)
    {
        using var _ = new ShippedTables(folder);
        string[] art = ["ui_icon_redpocket1", "ui_icon_redpocket2", "ui_icon_redpocket3", "ui_icon_hongbao", "ui_icon_jingli1",
            "ui_icon_baoxiang", "ui_icon_nengliang"];
        var icons = ShippedTables.Get<SignTbl>().list.Select(s => s.icon)
            .Concat(ShippedTables.Get<SignOnlineRewardTbl>().list.Select(s => s.icon))
            .Concat(ShippedTables.Get<RouletteTbl>().list.Select(r => r.icon))
            .Concat(ShippedTables.Get<TaskTbl>().list.Select(t => t.rewardIcon));

        Assert.All(icons, i => Assert.Contains(i, art));
        // Anchored at both ends: icon_head_1 to icon_head_15 pass, icon_head_0 and icon_head_16 do
        // not.
        Assert.All(ShippedTables.Get<RobotTbl>().list, r => Assert.Matches("^icon_head_([1-9]|1[0-5])$", r.photo));
    }
}

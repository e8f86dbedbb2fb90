/*
 * Guards the independence of the features' daily hooks. A player record is booted on one day and
 * filled with progress, then the clock moves to the next day. Each feature with a hook runs on its
 * own copy of that record, and the fields that changed are compared with the RecordFields the
 * feature declares.
 */
using System.Reflection;
using Engine;
using Game.Cashout;
using Game.Contracts;
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Player;
using Game.Player.Records;
using Game.Scenes;
using Game.Tests.Player;

namespace Game.Tests.Scenes;

public sealed class FeatureDayHooksTests
{
    // The daily refresh runs the features' hooks in the order of the feature list; that is safe only while no hook
    // writes another feature's part of the record (or the record's own fields).
    [Fact]
    public void EachFeaturesDayHooksChangeOnlyItsOwnPartOfTheRecord()
    {
        using var world = new PlayerTestWorld(
            new DateTime(2024, 3, 5, 8, 0, 0),
            ("Task", "[{\"taskId\":\"1\",\"tabType\":1,\"taskType\":1,\"needCount\":5}]"),
            ("Technology", "[{\"TechID\":1,\"PerNeedTime\":60,\"WatchCount\":3}]"),
            ("SevenGoal", "[{\"day\":2,\"type\":1,\"maxProgress\":2,\"score\":10}]"));
        var p = world.Boot();
        // Something for every hook to change on the next day.
        p.TaskData.AddTaskCount(Game.Daily.Tasks.ETaskType.Merge, 2);
        p.TechData.GetData(1).TodayCurrentStudyCount = 3;
        p.SignData.OnlineRewardGet.Add(10);
        p.OnlineRewardData.Reward(3);
        p.todayFinishLotteryTimes = 4;
        p.WithDrawData.WithDrawRecordList.AddRange(Enumerable.Range(0, 60).Select(_ => new RedPocketRecord()));
        p.RouletteData.TodayCount = 2;
        // The date moves only after the record is filled, so the hooks meet yesterday's progress.
        world.Clock.Now = new DateTime(2024, 3, 6, 9, 0, 0);

        foreach (var feature in Features.All.Where(f => f.DayCheck != null || f.DayTurn != null))
        {
            // A fresh copy per feature keeps one hook's changes from hiding or causing another's.
            // The state before is taken from the copy, so differences made by the JSON round trip
            // itself don't count as changes.
            var copy = Json.FromJson<PlayerData>(Json.ToJson(p));
            var before = Fields(copy);
            feature.DayCheck?.Invoke(copy);
            feature.DayTurn?.Invoke(copy);

            var changed = Fields(copy).Where(f => f.Value != before[f.Key]).Select(f => f.Key).ToList();
            // Without this check a hook with nothing to reset would pass while proving nothing; a
            // new feature with a day hook needs its own data above.
            Assert.True(changed.Count > 0, feature.Name + ": the fixture gives its hooks nothing to do");
            Assert.True(changed.All(feature.RecordFields.Contains), feature.Name + " changed " + string.Join(", ", changed.Except(feature.RecordFields)));
        }
    }

    /// <summary>
    /// Compares fields by their JSON text, so changes deep inside a nested object show up too. Only
    /// public instance fields are seen.
    /// </summary>
    private static Dictionary<string, string> Fields(PlayerData p) =>
        typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, f => Json.ToJson(f.GetValue(p)));
}

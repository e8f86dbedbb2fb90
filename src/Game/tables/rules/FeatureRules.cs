/*
 * Reads five tables from the set up front and chains row checks over them into one lazy sequence.
 * Nothing is tested until the caller enumerates it; TableRules does that inside its catch, so a
 * selector that throws there becomes a finding. Findings come in the order of the chain, grouped
 * by file. The gun table only supplies the levels a milestone may name.
 */
using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Daily.Technology;
using Game.Rewards;
using Game.Tables;

namespace Game.Tables.Rules;

/// <summary>
/// The daily features' tables: research items numbered 1, 2, ... (item k binds row k), eight roulette sectors with
/// positive weights, twelve lottery prizes with positive weights, level-up milestones at rising gun levels that exist.
/// </summary>
public sealed class FeatureRules : ITableRule
{
    /// <summary>
    /// Both the least row count and the exclusive upper bound of index. With unique indexes this
    /// pins the wheel to one row per sector: a ninth row must repeat an index or leave 0..7.
    /// </summary>
    private const int Sectors = 8;
    private const int LotteryPrizes = 12;

    public IEnumerable<Finding> Check(TableSet set)
    {
        var tech = set.Rows<TechnologyTbl, TechnologyConfig>();
        var wheel = set.Rows<RouletteTbl, RouletteConfig>();
        var lottery = set.Rows<lotteryWithDrawTbl, lotteryWithDrawConfig>();
        var milestones = set.Rows<LevelUpRewardTbl, LevelUpRewardConfig>();
        // Empty when the gun table did not load, and then each milestone row is reported as naming
        // no gun level.
        var gunLevels = set.Rows<GunsTbl, GunsConfig>().Select(g => g.Level).ToHashSet();
        return Rows.Contiguous("Technology.json", tech, "TechID", t => t.TechID, 1)
            .Concat(Rows.Where("Technology.json", tech, "PerNeedTime", t => t.PerNeedTime, v => v >= 1, "must be at least 1 second"))
            .Concat(Rows.AtLeast("Roulette.json", wheel, Sectors, "the wheel has eight sectors"))
            .Concat(Rows.Unique("Roulette.json", wheel, "index", r => r.index))
            .Concat(Rows.Where("Roulette.json", wheel, "index", r => r.index, v => v is >= 0 and < Sectors, "must be a sector 0..7"))
            .Concat(Rows.Where("Roulette.json", wheel, "rewardType", r => r.rewardType, v => Enum.IsDefined((RouletteRewardType)(int)v), "is no prize kind of the wheel"))
            .Concat(Rows.Positive("Roulette.json", wheel, "weight", r => r.weight))
            .Concat(Rows.AtLeast("lotteryWithDraw.json", lottery, LotteryPrizes, "the lottery board binds twelve prizes"))
            .Concat(Rows.Unique("lotteryWithDraw.json", lottery, "id", r => r.id))
            .Concat(Rows.Where("lotteryWithDraw.json", lottery, "type", r => r.type, v => Enum.IsDefined((lotteryItem.lotteryItemType)(int)v), "is no prize kind of the lottery"))
            // The draw uses the whole part of the weight.
            .Concat(Rows.Where("lotteryWithDraw.json", lottery, "minRatio", r => r.minRatio, v => v >= 1, "must be a weight of at least 1"))
            .Concat(Rows.Increasing("LevelUpReward.json", milestones, "Level", m => m.Level))
            .Concat(Rows.Where("LevelUpReward.json", milestones, "Level", m => m.Level, v => gunLevels.Contains((int)v), "names no gun level of Guns.json"))
            .Concat(Rows.Positive("LevelUpReward.json", milestones, "LevelUpRewardCount", m => m.LevelUpRewardCount));
    }
}

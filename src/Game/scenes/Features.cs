using Game.Cashout;
using Game.Contracts;
using Game.Daily.Benefits;
using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Rewards;

namespace Game.Scenes;

/// <summary>Every feature of the game, one line each; a new feature is a new folder with its module and a line here.</summary>
public static class Features
{
    /// <summary>In this order the catalog builds their views and the main page opens their automatic openings.</summary>
    public static IReadOnlyList<FeatureModule> All { get; } =
    [
        RewardsFeature.Module,
        SignFeature.Module,
        TaskFeature.Module,
        SevenGoalFeature.Module,
        TechnologyFeature.Module,
        RouletteFeature.Module,
        LotteryFeature.Module,
        BenefitsFeature.Module,
        CashoutFeature.Module,
    ];
}

namespace Game.Daily.Lottery;

/// <summary>What the lottery's prize screen is opened with: the board positions of the draws to collect.</summary>
public sealed record LotteryAchieveArgs(IReadOnlyList<int> Positions);

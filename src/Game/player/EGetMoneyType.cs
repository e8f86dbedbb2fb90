namespace Game.Player;

/// <summary>The source of a money movement, stored as its number in money records.</summary>
public enum EGetMoneyType
{
    LevelUp = 1,
    MapUp = 2,
    Roulette = 3,
    Sign = 4,
    OnlineReward = 5,
    Board = 6,
    Sell = 7,
    Seven = 8,
    WithDraw = 10,
    Enemy = 11,
    Merge = 12,
    Task = 13,
    NewPlayer = 14,
    LevelUpReward = 15,
    OnlineMain = 16,
    lottery = 17,
    Tech = 18,

    /// <summary>A payout the operator refused, given back.</summary>
    WithDrawRefund = 19,
}

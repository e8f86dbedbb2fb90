namespace Game.Daily.Tasks;

/// <summary>The game event a task counts.</summary>
public enum ETaskType
{
    Merge = 1,
    BuyGun = 2,
    LevelUp = 3,
    Roulette = 4,
    TotalAdCount = 5,
    GameLvUp = 6,
}

namespace Game.Battle;

/// <summary>What the hero is doing.</summary>
public enum HeroState
{
    Move = 0,
    Attack = 1,
    Reload = 2,
    FindEnemy = 3,
    Idle = 4,
}

namespace Game.Battle;

/// <summary>What an enemy is doing; <see cref="Wait"/> means inactive and free to be spawned.</summary>
public enum EnemyState
{
    Create = 0,
    MoveOut = 1,
    MoveIn = 2,
    Attack = 3,
    Dead = 4,
    Idel = 5,
    Wait = 6,
}

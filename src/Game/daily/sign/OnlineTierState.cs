namespace Game.Daily.Sign;

/// <summary>How an online-time tier looks: not reached yet, ready to claim, or claimed today.</summary>
public enum OnlineTierState
{
    Locked = 0,
    Claimable = 1,
    Claimed = 2,
}

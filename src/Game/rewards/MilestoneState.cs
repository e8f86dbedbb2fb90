namespace Game.Rewards;

/// <summary>What a level-up milestone row offers: the cash-out hint of the last row, a claim, nothing (claimed), or nothing yet.</summary>
public enum MilestoneState
{
    Cash,
    Claimable,
    Claimed,
    NotReached,
}

namespace Protocol;

/// <summary>
/// One tier's place on the withdrawal ladder: its live uses (pending or paid) and the numbers of uses the operator
/// refused that have not been asked for again. A refused number is asked for first, and it still counts as reached,
/// so the tiers above a refusal stay open.
/// </summary>
public readonly record struct WithDrawUses(int Count, IReadOnlyCollection<int> Reopened)
{
    public static readonly WithDrawUses None = new(0, []);

    /// <summary>How far up the tier's uses the player has come, refused ones included.</summary>
    public int Reached => Count + Reopened.Count;
}

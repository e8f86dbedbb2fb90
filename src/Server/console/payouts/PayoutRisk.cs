namespace Server.Console.Payouts;

/// <summary>What the operator weighs before paying: the player's adverts, days played, accounts sharing the OpenId or network, and what looks like farming.</summary>
public sealed record PayoutRisk(int CountedAdverts, int VerifiedAdverts, int DaysPlayed, int SharingOpenId, int SharingAddress, bool StillBound, IReadOnlyList<string> Flags)
{
    public bool Flagged => Flags.Count > 0;
}

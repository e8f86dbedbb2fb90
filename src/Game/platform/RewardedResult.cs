namespace Game.Platform;

/// <summary>A rewarded video ended: <see cref="Impression"/> is the network's impression JSON, empty when it was not watched.</summary>
public sealed record RewardedResult(int Id, string Impression) : AdResult(Id)
{
    public bool Watched => Impression.Length > 0;
}

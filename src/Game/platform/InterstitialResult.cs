namespace Game.Platform;

/// <summary>An interstitial advert closed.</summary>
public sealed record InterstitialResult(int Id) : AdResult(Id);

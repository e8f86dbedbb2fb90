namespace Game.Platform;

/// <summary>The kinds of advert the host shows; each has its own typed result.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
    FullScreen,
    Feed,
}

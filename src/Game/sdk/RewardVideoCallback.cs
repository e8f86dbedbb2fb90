namespace Game.Sdk;

/// <summary>The reward of a rewarded video; runs only when the video was watched.</summary>
public delegate void RewardVideoCallback();

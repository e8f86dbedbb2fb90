namespace Game.Sdk;

/// <summary>Run when a full-screen advert closes; <paramref name="skip"/> is true when the host reported it skipped.</summary>
public delegate void FullScreenCallback(bool skip);

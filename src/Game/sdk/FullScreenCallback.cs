namespace Game.Sdk;

/// <summary>Runs when a full-screen advert closes; <paramref name="skip"/> is true when the host said "true".</summary>
public delegate void FullScreenCallback(bool skip);

namespace Game.Tests.Server;

/// <summary>One request as the scripted server saw it; header names in lower case.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

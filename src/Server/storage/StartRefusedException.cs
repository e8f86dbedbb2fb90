namespace Server.Storage;

/// <summary>A setting the server cannot run with, found at start; the message names the rule.</summary>
public sealed class StartRefusedException(string message) : Exception(message);

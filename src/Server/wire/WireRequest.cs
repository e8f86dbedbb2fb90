namespace Server.Wire;

/// <summary>A decrypted protocol message: the session's player (0 for "connect") and the payload JSON ("" when sent without).</summary>
public readonly record struct WireRequest(long PlayerKey, string Payload);

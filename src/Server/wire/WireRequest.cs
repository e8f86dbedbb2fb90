namespace Server.Wire;

/// <summary>
/// A decrypted protocol message: the session's player (0 for "connect"), the payload JSON ("" when sent without)
/// the client's address as the server sees it, and the session's token (empty for "connect").
/// </summary>
public readonly record struct WireRequest(long PlayerKey, string Payload, string Address = "", string Token = "");

namespace Desktop.App;

/// <summary>Why the embedded server did not start, in the player's words; the boot screen shows the message as it is.</summary>
internal sealed class EmbeddedServerException(string message) : Exception(message);

namespace Protocol;

/// <summary>The request record of a message that carries no payload.</summary>
public sealed class NoPayload
{
    public static readonly NoPayload Value = new();
}

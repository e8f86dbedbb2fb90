namespace Engine;

/// <summary>Raised for text that is not valid JSON or does not fit the record it is read into.</summary>
public sealed class JsonException : FormatException
{
    public JsonException(string message)
        : base(message)
    {
    }
}

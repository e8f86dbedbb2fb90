namespace Engine;

/// <summary>Raised for text that is not valid JSON or does not fit the record it is read into.</summary>
public sealed class JsonFormatException : FormatException
{
    public JsonFormatException(string message)
        : base(message)
    {
    }

    public JsonFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

using System.Text.Json;

namespace Engine;

/// <summary>A parsed JSON value. Numbers keep their text so integers and floats convert exactly.</summary>
public sealed class JsonNode
{
    private readonly JsonElement _element;

    private JsonNode(JsonElement element) => _element = element;

    public JsonKind Kind => _element.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => JsonKind.Bool,
        JsonValueKind.Number => JsonKind.Number,
        JsonValueKind.String => JsonKind.String,
        JsonValueKind.Array => JsonKind.Array,
        JsonValueKind.Object => JsonKind.Object,
        _ => JsonKind.Null,
    };

    /// <exception cref="JsonFormatException">The text is not valid JSON.</exception>
    public static JsonNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var document = JsonDocument.Parse(Json.Body(text), Json.DocumentOptions);
            return new JsonNode(document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw Json.Fail(e);
        }
    }

    public bool AsBool() => Kind == JsonKind.Bool ? _element.GetBoolean() : throw Mismatch("a boolean");

    public string AsString() => Kind == JsonKind.String ? _element.GetString()! : throw Mismatch("a string");

    /// <summary>The value's JSON text as written, whatever its kind.</summary>
    public string RawText => _element.GetRawText();

    /// <summary>The number text as written, for example "12" or "0.5".</summary>
    public string NumberText => Kind == JsonKind.Number ? _element.GetRawText() : throw Mismatch("a number");

    public long AsLong()
    {
        if (Kind == JsonKind.Number && _element.TryGetInt64(out var whole))
        {
            return whole;
        }
        // A fraction or exponent in an integer member is truncated towards zero.
        return (long)AsDouble();
    }

    public double AsDouble()
    {
        if (Kind != JsonKind.Number)
        {
            throw Mismatch("a number");
        }
        return _element.TryGetDouble(out var value) ? value : throw new JsonFormatException("number out of range: " + NumberText);
    }

    public IReadOnlyList<JsonNode> AsArray() =>
        Kind == JsonKind.Array ? _element.EnumerateArray().Select(e => new JsonNode(e)).ToList() : throw Mismatch("an array");

    public IReadOnlyList<KeyValuePair<string, JsonNode>> AsObject() =>
        Kind == JsonKind.Object
            ? _element.EnumerateObject().Select(m => KeyValuePair.Create(m.Name, new JsonNode(m.Value))).ToList()
            : throw Mismatch("an object");

    /// <summary>The first member of an object with this name, or null.</summary>
    public JsonNode? this[string name]
    {
        get
        {
            if (Kind != JsonKind.Object)
            {
                throw Mismatch("an object");
            }
            foreach (var member in _element.EnumerateObject())
            {
                if (member.Name == name)
                {
                    return new JsonNode(member.Value);
                }
            }
            return null;
        }
    }

    private JsonFormatException Mismatch(string expected) => new("expected " + expected + " but found " + Kind.ToString().ToLowerInvariant());
}

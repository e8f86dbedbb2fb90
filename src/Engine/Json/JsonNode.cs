using System.Globalization;

namespace Engine;

/// <summary>A parsed JSON value. Numbers keep their text so integers and floats convert exactly.</summary>
public sealed class JsonNode
{
    private static readonly IReadOnlyList<JsonNode> s_noItems = [];
    private static readonly IReadOnlyList<KeyValuePair<string, JsonNode>> s_noMembers = [];

    private readonly string? _text;
    private readonly bool _bool;
    private readonly IReadOnlyList<JsonNode> _items = s_noItems;
    private readonly IReadOnlyList<KeyValuePair<string, JsonNode>> _members = s_noMembers;

    private JsonNode(JsonKind kind) => Kind = kind;

    public static JsonNode Null { get; } = new(JsonKind.Null);

    public JsonKind Kind { get; }

    public static JsonNode Parse(string text) => new JsonParser(text).ParseDocument();

    public static JsonNode FromBool(bool value) => new(JsonKind.Bool, value);

    public static JsonNode FromNumberText(string text) => new(JsonKind.Number, text);

    public static JsonNode FromString(string text) => new(JsonKind.String, text);

    public static JsonNode FromArray(IReadOnlyList<JsonNode> items) => new(items);

    public static JsonNode FromObject(IReadOnlyList<KeyValuePair<string, JsonNode>> members) => new(members);

    private JsonNode(JsonKind kind, bool value)
        : this(kind) => _bool = value;

    private JsonNode(JsonKind kind, string text)
        : this(kind) => _text = text;

    private JsonNode(IReadOnlyList<JsonNode> items)
        : this(JsonKind.Array) => _items = items;

    private JsonNode(IReadOnlyList<KeyValuePair<string, JsonNode>> members)
        : this(JsonKind.Object) => _members = members;

    public bool AsBool() => Kind == JsonKind.Bool ? _bool : throw Mismatch("a boolean");

    public string AsString() => Kind == JsonKind.String ? _text! : throw Mismatch("a string");

    /// <summary>The number text as written, for example "12" or "0.5".</summary>
    public string NumberText => Kind == JsonKind.Number ? _text! : throw Mismatch("a number");

    public long AsLong()
    {
        var text = NumberText;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
        {
            return l;
        }
        // A fraction or exponent in an integer member is truncated towards zero.
        return (long)AsDouble();
    }

    public double AsDouble() => double.Parse(NumberText, NumberStyles.Float, CultureInfo.InvariantCulture);

    public IReadOnlyList<JsonNode> AsArray() => Kind == JsonKind.Array ? _items : throw Mismatch("an array");

    public IReadOnlyList<KeyValuePair<string, JsonNode>> AsObject() => Kind == JsonKind.Object ? _members : throw Mismatch("an object");

    /// <summary>The first member of an object with this name, or null.</summary>
    public JsonNode? this[string name]
    {
        get
        {
            foreach (var (key, value) in AsObject())
            {
                if (key == name)
                {
                    return value;
                }
            }
            return null;
        }
    }

    private JsonException Mismatch(string expected) => new("expected " + expected + " but found " + Kind.ToString().ToLowerInvariant());
}

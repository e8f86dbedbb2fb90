using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads one member of a record on its own: a value that does not fit (wrong type, out of range) is logged and the
/// member keeps the value a new record starts with, so one damaged member never costs the rest of the record.
/// </summary>
internal sealed class MemberGuard<T> : JsonConverter<T>
{
    private readonly JsonConverter<T> _inner;
    private readonly T _initial;
    private readonly string _member;

    public MemberGuard(JsonConverter<T> inner, T initial, string member)
    {
        _inner = inner;
        _initial = initial;
        _member = member;
    }

    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The value is taken whole first, so a failure inside it leaves the outer reader at the next member.
        using var value = JsonDocument.ParseValue(ref reader);
        if (value.RootElement.ValueKind == JsonValueKind.Null && !typeof(T).IsValueType)
        {
            return _initial;
        }
        var bytes = Encoding.UTF8.GetBytes(value.RootElement.GetRawText());
        var inner = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = options.MaxDepth });
        try
        {
            inner.Read();
            return _inner.Read(ref inner, typeof(T), options)!;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException or OverflowException)
        {
            Log.Error("json: " + _member + " cannot be read (" + e.Message + "); it keeps its default");
            return _initial;
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => _inner.Write(writer, value, options);
}

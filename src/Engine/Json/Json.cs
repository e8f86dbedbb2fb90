using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// JSON for flat records over System.Text.Json: public fields by name, base-class fields first, in declaration order;
/// enumerations and 64-bit integers as numbers; compact output.
/// </summary>
public static class Json
{
    /// <summary>The one set of options for records, saves and the wire; read-only, copy it to change anything.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(tolerant: false);

    // Options whose records read member by member (saves): a member that does not fit keeps its default.
    private static JsonSerializerOptions TolerantOptions { get; } = CreateOptions(tolerant: true);

    internal static JsonDocumentOptions DocumentOptions => new() { MaxDepth = Options.MaxDepth };

    /// <exception cref="JsonFormatException">The value cannot be written, for example a record that contains itself.</exception>
    public static string ToJson(object? value)
    {
        try
        {
            return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);
        }
        catch (Exception e) when (IsFormatError(e))
        {
            throw Fail(e);
        }
    }

    /// <exception cref="JsonFormatException">The text is not valid JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) => Read<T>(json, Options);

    /// <summary>
    /// Like <see cref="FromJson{T}(string)"/>, but a member of a record (at any depth) whose value does not fit its field
    /// is logged and keeps the value a new record starts with; the rest of the record is read.
    /// </summary>
    /// <exception cref="JsonFormatException">The text is not valid JSON or its top does not fit <typeparamref name="T"/>.</exception>
    public static T FromJsonTolerant<T>(string json) => Read<T>(json, TolerantOptions);

    /// <exception cref="JsonFormatException">The text is not valid JSON or does not fit <paramref name="type"/>.</exception>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize(Body(json).Span, type, Options);
        }
        catch (Exception e) when (IsFormatError(e))
        {
            throw Fail(e);
        }
    }

    /// <summary>Overwrites the fields of an existing record with the members found in the text; null members are skipped.</summary>
    /// <exception cref="JsonFormatException">The text is not a JSON object or a member does not fit its field.</exception>
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            var info = Options.GetTypeInfo(record.GetType());
            using var document = JsonDocument.Parse(Body(json), DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object || info.Kind != JsonTypeInfoKind.Object)
            {
                throw new JsonFormatException("expected an object for " + info.Type.Name);
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var field = info.Properties.FirstOrDefault(p => p.Name == member.Name);
                if (field?.Set != null && member.Value.ValueKind != JsonValueKind.Null)
                {
                    field.Set(record, member.Value.Deserialize(field.PropertyType, Options));
                }
            }
        }
        catch (Exception e) when (IsFormatError(e))
        {
            throw Fail(e);
        }
    }

    private static T Read<T>(string json, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(Body(json).Span, options)!;
        }
        catch (Exception e) when (IsFormatError(e))
        {
            throw Fail(e);
        }
    }

    /// <summary>The text without leading whitespace and byte-order mark, which System.Text.Json refuses.</summary>
    internal static ReadOnlyMemory<char> Body(string text) => text.AsMemory().TrimStart(" \t\r\n".AsSpan()).TrimStart('\uFEFF');

    internal static bool IsFormatError(Exception e) => e is JsonException or NotSupportedException;

    internal static JsonFormatException Fail(Exception e) => new(e.Message, e);

    private static JsonSerializerOptions CreateOptions(bool tolerant)
    {
        var resolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordContract.Apply } };
        if (tolerant)
        {
            resolver.Modifiers.Add(RecordContract.Guard);
        }
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            MaxDepth = 128,
            // Text is written as it is (Chinese names stay readable); only quotes, backslashes and controls are escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
            Converters =
            {
                new TruncatingIntegerConverter<int>(),
                new TruncatingIntegerConverter<long>(),
                new FiniteFloatConverter<float>(),
                new FiniteFloatConverter<double>(),
                new RecordListConverterFactory(),
            },
        };
        options.MakeReadOnly();
        return options;
    }
}

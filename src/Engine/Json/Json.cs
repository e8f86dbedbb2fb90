namespace Engine;

/// <summary>JSON for flat records: public fields by name in declaration order; enumerations and 64-bit integers as numbers.</summary>
public static class Json
{
    public static string ToJson(object? value) => JsonWriter.Write(value);

    /// <exception cref="JsonException">The text is not valid JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T))!;

    /// <exception cref="JsonException">The text is not valid JSON or does not fit <paramref name="type"/>.</exception>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonBinder.Bind(JsonNode.Parse(json), type);
    }

    /// <summary>Overwrites the fields of an existing record with the members found in the text.</summary>
    public static void FromJsonOverwrite(string json, object record) => JsonBinder.Fill(JsonNode.Parse(json), record);
}

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>A list of records that drops a null item (a damaged file) rather than handing it to the game.</summary>
internal sealed class RecordListConverter<T> : JsonConverter<List<T>>
    where T : class
{
    private JsonConverter<T>? _itemReader;

    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected an array but found " + reader.TokenType);
        }
        var item = _itemReader ??= (JsonConverter<T>)options.GetConverter(typeof(T));
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The item converter reads in place; JsonSerializer.Deserialize(ref reader) would scan each item twice.
            if (reader.TokenType != JsonTokenType.Null && item.Read(ref reader, typeof(T), options) is { } value)
            {
                list.Add(value);
            }
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        // Through the serializer: it writes an item of a list of objects as what it holds, where the bare converter writes {}.
        var item = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        writer.WriteStartArray();
        foreach (var element in value)
        {
            JsonSerializer.Serialize(writer, element, item);
        }
        writer.WriteEndArray();
    }
}

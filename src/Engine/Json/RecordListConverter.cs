using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>A list of records that drops a null item (a damaged file) rather than handing it to the game.</summary>
internal sealed class RecordListConverter<T> : JsonConverter<List<T>>
    where T : class
{
    private JsonConverter<T>? _item;

    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected an array but found " + reader.TokenType);
        }
        var item = Item(options);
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
        // Through the serializer, so an item is written as its own type, not the list's item type.
        var item = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        writer.WriteStartArray();
        foreach (var element in value)
        {
            JsonSerializer.Serialize(writer, element, item);
        }
        writer.WriteEndArray();
    }

    private JsonConverter<T> Item(JsonSerializerOptions options) => _item ??= (JsonConverter<T>)options.GetConverter(typeof(T));
}

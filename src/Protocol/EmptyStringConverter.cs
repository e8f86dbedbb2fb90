/*
 * Turns null into "" in both directions for the JSON serializer.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Reads and writes a null string as "", so records never carry null text.</summary>
public sealed class EmptyStringConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer deals with null itself and calls neither method, so null would
    /// pass through unchanged.
    /// </summary>
    public override bool HandleNull => true;

    /// <summary>
    /// Other tokens are refused, not converted: a bare 5 throws, "5" is read.
    /// </summary>
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.String => reader.GetString() ?? "",
            _ => throw new JsonException("expected a string, got " + reader.TokenType),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}

/*
 * Routes lists of reference types, strings included, to a RecordListConverter built by reflection
 * for the item type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Picks <see cref="RecordListConverter{T}"/> for lists of reference types.</summary>
internal sealed class RecordListConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Lists of value types must be refused, because RecordListConverter is constrained to classes
    /// and could not be constructed for them.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
        && !typeToConvert.GetGenericArguments()[0].IsValueType;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(RecordListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;
}

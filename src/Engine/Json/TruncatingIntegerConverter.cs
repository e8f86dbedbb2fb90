/*
 * Reads and writes integer types as JSON numbers, trying an exact 64-bit read before falling back
 * to a double.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Integers that accept a fraction or exponent (truncated towards zero) and reject values out of range.</summary>
internal sealed class TruncatingIntegerConverter<T> : JsonConverter<T>
    where T : struct, IBinaryInteger<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return T.Zero;
        }
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException("expected a number but found " + reader.TokenType);
        }
        try
        {
            // 2.9 gives 2, -2.9 gives -2 and 1e3 gives 1000 by way of the double. 3000000000 reads
            // as a long but overflows an int, which the catch turns into a JsonException.
            return reader.TryGetInt64(out var whole) ? T.CreateChecked(whole) : T.CreateChecked(reader.GetDouble());
        }
        catch (OverflowException)
        {
            throw new JsonException("number out of range for " + typeof(T).Name);
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(long.CreateTruncating(value));
}

using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Floating-point numbers in their shortest round-trip form; NaN and infinities, which JSON cannot hold, are written as 0.</summary>
internal sealed class FiniteFloatConverter<T> : JsonConverter<T>
    where T : struct, IBinaryFloatingPointIeee754<T>, IUtf8SpanFormattable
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
        // Through double, as saves have always been read, so a float rounds the same way it always did.
        return T.CreateTruncating(reader.GetDouble());
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value))
        {
            writer.WriteNumberValue(0);
            return;
        }
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }
}

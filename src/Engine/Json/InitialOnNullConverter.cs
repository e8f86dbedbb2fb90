using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>A value-type member that reads null as the value a new record starts with, since null cannot be stored in it.</summary>
internal sealed class InitialOnNullConverter<T> : JsonConverter<T>
    where T : struct
{
    private readonly JsonConverter<T> _inner;
    private readonly T _initial;

    public InitialOnNullConverter(JsonConverter<T> inner, T initial)
    {
        _inner = inner;
        _initial = initial;
    }

    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? _initial : _inner.Read(ref reader, typeToConvert, options);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => _inner.Write(writer, value, options);
}

/*
 * Reads floats, turning anything but a finite number into an error that quotes the value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads 32-bit floats written as finite JSON numbers.</summary>
internal sealed class NumberConverter : JsonConverter<float>
{
    /// <summary>
    /// The token type is tested first because TryGetSingle throws on other tokens. A number too
    /// large for a float, such as 1e39, is refused too.
    /// </summary>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var value) && float.IsFinite(value)
            ? value
            : throw new JsonException($"{JsonValueText.Of(ref reader)} is not a number");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/*
 * Reads integers, turning anything else into an error that quotes the value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads 32-bit integers, rejecting fractions, quoted numbers and out-of-range values by name.</summary>
internal sealed class WholeNumberConverter : JsonConverter<int>
{
    /// <summary>
    /// The token type is tested first because TryGetInt32 throws on other tokens. It returns false
    /// for 3.5, for 3.0 and for 2147483648, one above the largest int.
    /// </summary>
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw new JsonException($"{JsonValueText.Of(ref reader)} is not a whole number (32-bit)");

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

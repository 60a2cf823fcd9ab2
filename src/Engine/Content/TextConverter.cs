/*
 * Accepts only quoted strings, so a bare 12 or true is an error, not converted to text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads texts, which must be quoted in the file.</summary>
internal sealed class TextConverter : JsonConverter<string>
{
    /// <summary>
    /// A JSON null does not reach this method; the serializer sets the member to null itself.
    /// </summary>
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()!
            : throw new JsonException($"{JsonValueText.Of(ref reader)} is not a text (texts are written in quotes)");

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}

/*
 * Words a JSON value for error messages, from either a reader standing on a token or a parsed
 * element, without moving the reader.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Engine.Content;

/// <summary>How a JSON value is quoted in a content error: texts in quotes, numbers as written, structures by kind.</summary>
internal static class JsonValueText
{
    public static string Of(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => Quote(reader.GetString()!),
        JsonTokenType.Number => reader.HasValueSequence ? Encoding.UTF8.GetString(reader.ValueSequence.ToArray()) : Encoding.UTF8.GetString(reader.ValueSpan),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => reader.TokenType.ToString(),
    };

    public static string Of(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => Quote(element.GetString()!),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => element.GetRawText(),
    };

    public static string Quote(string text) => $"\"{text}\"";
}

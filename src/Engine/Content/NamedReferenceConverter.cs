using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>
/// Reads a reference to something the game makes in code (a template, a sound), written as its name and looked up
/// in its catalogue.
/// </summary>
internal sealed class NamedReferenceConverter<T>(string kind, Func<string, T?> find, Func<T, string> nameOf) : JsonConverter<T>
    where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"{JsonValueText.Of(ref reader)} is not a {kind} name (names are written in quotes)");
        }
        var name = reader.GetString()!;
        return find(name) ?? throw new JsonException($"no {kind} is named {JsonValueText.Quote(name)}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(nameOf(value));
}

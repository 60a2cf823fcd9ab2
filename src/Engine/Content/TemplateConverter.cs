/*
 * Resolves a quoted name to a template through the catalogue, and writes a template back as its
 * registered name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads a template reference, written as the template's name, from the catalogue of templates.</summary>
internal sealed class TemplateConverter(TemplateCatalogue templates) : JsonConverter<Template>
{
    public override Template Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"{JsonValueText.Of(ref reader)} is not a template name (names are written in quotes)");
        }
        var name = reader.GetString()!;
        // Get throws KeyNotFoundException for an unknown name, so Contains is asked first to
        // report a JsonException instead. Letter case is ignored, so the name written back may
        // differ in case from the one read.
        return templates.Contains(name) ? templates.Get(name) : throw new JsonException($"no template is named {JsonValueText.Quote(name)}");
    }

    public override void Write(Utf8JsonWriter writer, Template value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}

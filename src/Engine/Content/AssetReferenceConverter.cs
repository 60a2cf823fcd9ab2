/*
 * Loads the named asset while the file that names it is still being read, so loading recurses
 * through the catalogue, which caches assets and rejects circular references.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads a reference to another asset, written as that asset's name, through the catalogue.</summary>
internal sealed class AssetReferenceConverter<T>(AssetCatalogue catalogue) : JsonConverter<T> where T : class, INamedAsset
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"{JsonValueText.Of(ref reader)} is not the name of a {typeof(T).Name} (names are written in quotes)");
        }
        var name = reader.GetString()!;
        // The catalogue returns null for an unknown name; throwing JsonException lets its own
        // reading code add the file and field.
        return catalogue.Load<T>(name) ?? throw new JsonException($"there is no {typeof(T).Name} asset named {JsonValueText.Quote(name)}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}

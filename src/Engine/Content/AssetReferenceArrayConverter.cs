/*
 * Turns a JSON array of names into an array of loaded assets by handing each entry to the
 * single-reference converter, which loads it through the catalogue. Order and duplicates are kept,
 * and an empty list gives an empty array.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads a list of references to other assets, written as their names, through the catalogue.</summary>
internal sealed class AssetReferenceArrayConverter<T>(AssetCatalogue catalogue) : JsonConverter<T[]> where T : class, INamedAsset
{
    private readonly AssetReferenceConverter<T> element = new(catalogue);

    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"{JsonValueText.Of(ref reader)} is not a list of {typeof(T).Name} names");
        }
        var items = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            try
            {
                items.Add(element.Read(ref reader, typeof(T), options));
            }
            catch (JsonException e)
            {
                // The failing entry was not added, so the count is its zero-based index: a bad
                // third name gives 2, which the catalogue appends to the field path as [2].
                throw new ListEntryException(items.Count, e.Message);
            }
        }
        return [.. items];
    }

    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in value)
        {
            element.Write(writer, item, options);
        }
        writer.WriteEndArray();
    }
}

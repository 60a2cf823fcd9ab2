using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Content;

/// <summary>
/// Checks a record's structure before it is read: every field known to the record and written once, objects where
/// records go and lists (never null) where lists go. The serializer would skip unknown fields (hiding typos) and word structure
/// errors in its own terms; scalar values are left to the converters.
/// </summary>
internal static class ContentShape
{
    private const string Root = "$";

    /// <exception cref="JsonException">The structure does not fit; its path names the field.</exception>
    public static void Check(JsonElement root, Type type, JsonSerializerOptions options)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the file must hold one {type.Name} written as an object, not {JsonValueText.Of(root)}", Root, null, null);
        }
        CheckValue(root, options.GetTypeInfo(type), Root, options);
    }

    private static void CheckValue(JsonElement value, JsonTypeInfo info, string path, JsonSerializerOptions options)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return;
        }
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                CheckObject(value, info, path, options);
                break;
            case JsonTypeInfoKind.Enumerable:
                CheckList(value, info, path, options);
                break;
        }
    }

    private static void CheckObject(JsonElement value, JsonTypeInfo info, string path, JsonSerializerOptions options)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"{JsonValueText.Of(value)} is not a {info.Type.Name}: write it as an object of its fields", path, null, null);
        }
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in value.EnumerateObject())
        {
            var fieldPath = $"{path}.{field.Name}";
            if (!seen.Add(field.Name))
            {
                throw new JsonException("the field is written twice", fieldPath, null, null);
            }
            var property = Writable(info, field.Name) ?? throw Unknown(info, field.Name, fieldPath);
            // Left as null a list would reach the game as no list at all, and fail far from the file that caused it.
            if (field.Value.ValueKind == JsonValueKind.Null && IsList(property.PropertyType))
            {
                throw new JsonException("null is not a list: write [] for an empty one", fieldPath, null, null);
            }
            if (property.CustomConverter is null)
            {
                CheckValue(field.Value, options.GetTypeInfo(property.PropertyType), fieldPath, options);
            }
        }
    }

    private static void CheckList(JsonElement value, JsonTypeInfo info, string path, JsonSerializerOptions options)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException($"{JsonValueText.Of(value)} is not a list: write it in [ ]", path, null, null);
        }
        var element = options.GetTypeInfo(info.ElementType!);
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            CheckValue(item, element, $"{path}[{index++}]", options);
        }
    }

    private static bool IsList(Type type) => type != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    private static JsonPropertyInfo? Writable(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Set is not null && string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return property;
            }
        }
        return null;
    }

    private static JsonException Unknown(JsonTypeInfo info, string name, string path)
    {
        if (typeof(INamedAsset).IsAssignableFrom(info.Type) && string.Equals(name, nameof(INamedAsset.Name), StringComparison.OrdinalIgnoreCase))
        {
            return new JsonException("an asset takes its name from its file name; remove this field", path, null, null);
        }
        var known = new List<string>();
        foreach (var property in info.Properties)
        {
            if (property.Set is not null)
            {
                known.Add(property.Name);
            }
        }
        return new JsonException($"{info.Type.Name} has no such field (its fields: {string.Join(", ", known)})", path, null, null);
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Content;

/// <summary>
/// How configuration records are read: public fields and properties by name, letter case aside; enumerations by
/// name; colours; templates, sounds and other assets by name. Every scalar converter words its own error for authors.
/// </summary>
internal static class ContentSerializerOptions
{
    /// <param name="templates">Asked for only when a template is read, so that the templates may still be being made.</param>
    /// <param name="records">Made-ahead reading of some records, tried before reflection; null reads all by reflection.</param>
    public static JsonSerializerOptions Create(AssetCatalogue catalogue, Func<TemplateCatalogue> templates, Audio.SoundCatalogue sounds, IJsonTypeInfoResolver? records)
    {
        IJsonTypeInfoResolver byReflection = new DefaultJsonTypeInfoResolver();
        var resolver = (records is null ? byReflection : JsonTypeInfoResolver.Combine(records, byReflection)).WithAddedModifier(info => ReadAssetsByName(info, catalogue));
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            // A record is read from its parsed element's raw text, so the serializer must allow what the parser did.
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = resolver,
            Converters =
            {
                new WholeNumberConverter(),
                new NumberConverter(),
                new BooleanConverter(),
                new TextConverter(),
                new EnumNameConverterFactory(),
                new ColorConverter(),
                new NamedReferenceConverter<Template>("template", n => Find(templates(), n), t => t.Name),
                new NamedReferenceConverter<Audio.AudioClip>("sound", n => sounds.Contains(n) ? sounds.Get(n) : null, c => c.Name),
            },
        };
    }

    private static Template? Find(TemplateCatalogue templates, string name) => templates.Contains(name) ? templates.Get(name) : null;

    // A member whose type is an asset is a reference by name; the asset's own name comes from its file, not its JSON.
    // Done per member, not per type, because the asset being loaded is itself read field by field.
    private static void ReadAssetsByName(JsonTypeInfo info, AssetCatalogue catalogue)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var isNamedAsset = typeof(INamedAsset).IsAssignableFrom(info.Type);
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            var type = property.PropertyType;
            if (isNamedAsset && property.Name == nameof(INamedAsset.Name))
            {
                info.Properties.RemoveAt(i);
            }
            else if (IsAsset(type))
            {
                property.CustomConverter = Converter(typeof(AssetReferenceConverter<>), type, catalogue);
            }
            else if (type.IsArray && IsAsset(type.GetElementType()!))
            {
                property.CustomConverter = Converter(typeof(AssetReferenceArrayConverter<>), type.GetElementType()!, catalogue);
            }
            else if (ListedAsset(type) is { } listed)
            {
                throw new InvalidOperationException(
                    $"{info.Type.Name}.{property.Name}: a list of asset references must be an array ({listed.Name}[])");
            }
        }
    }

    private static bool IsAsset(Type type) => type.IsClass && typeof(INamedAsset).IsAssignableFrom(type);

    private static Type? ListedAsset(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>) && IsAsset(face.GetGenericArguments()[0]))
            {
                return face.GetGenericArguments()[0];
            }
        }
        return null;
    }

    private static JsonConverter Converter(Type generic, Type asset, AssetCatalogue catalogue) =>
        (JsonConverter)Activator.CreateInstance(generic.MakeGenericType(asset), catalogue)!;
}

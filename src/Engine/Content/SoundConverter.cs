/*
 * Resolves a quoted name to a clip through the sound catalogue, and writes a clip back as its
 * name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Audio;

namespace Engine.Content;

/// <summary>Reads a sound clip reference, written as the clip's name, from the catalogue of sounds.</summary>
internal sealed class SoundConverter(SoundCatalogue sounds) : JsonConverter<AudioClip>
{
    public override AudioClip Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null does not get here: for a reference type the serializer assigns null itself
        // unless the converter asks to handle it.
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"{JsonValueText.Of(ref reader)} is not a sound name (names are written in quotes)");
        }
        var name = reader.GetString()!;
        // Asking Contains first turns an unknown name into an error that quotes it.
        return sounds.Contains(name) ? sounds.Get(name) : throw new JsonException($"no sound is named {JsonValueText.Quote(name)}");
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}

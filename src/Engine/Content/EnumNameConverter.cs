/*
 * Turns a quoted name into its enumeration value by a search through the declared names, and fails
 * with an error that lists them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads enumeration values by name (letter case aside); numbers and unknown names are errors.</summary>
internal sealed class EnumNameConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    /// <summary>
    /// Names and Values come in the same order (by unsigned value), so index i in one belongs to
    /// index i in the other; Read depends on that.
    /// </summary>
    private static readonly string[] Names = Enum.GetNames<TEnum>();
    private static readonly TEnum[] Values = Enum.GetValues<TEnum>();

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            for (var i = 0; i < Names.Length; i++)
            {
                // Digits in quotes are compared as text as well, so "1" matches no member and ends
                // in the error.
                if (string.Equals(Names[i], text, StringComparison.OrdinalIgnoreCase))
                {
                    return Values[i];
                }
            }
        }
        throw new JsonException($"{JsonValueText.Of(ref reader)} is not a {typeof(TEnum).Name} (one of {string.Join(", ", Names)})");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}

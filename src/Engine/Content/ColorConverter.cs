/*
 * Chooses between two notations by the JSON token: a string goes to the hex parser, an object is
 * read channel by channel. Each rejected form ends in a JsonException, the type the catalogue
 * catches to name the file and field.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Reads colours written as "#RRGGBB" / "#RRGGBBAA" or as {"r", "g", "b", "a"} with channels in 0..1 (alpha 1 when left out).</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    private const string Forms = "write \"#RRGGBB\", \"#RRGGBBAA\" or {\"r\": 0..1, \"g\": 0..1, \"b\": 0..1, \"a\": 0..1}";

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => FromHex(reader.GetString()!),
        JsonTokenType.StartObject => FromChannels(ref reader),
        _ => throw new JsonException($"{JsonValueText.Of(ref reader)} is not a colour: {Forms}"),
    };

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Writes the object form with all four channels, so fractions survive that two hex digits
        // could not hold.
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }

    private static Color FromHex(string text)
    {
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw new JsonException($"{JsonValueText.Quote(text)} is not a colour: {Forms}");
        }
    }

    private static Color FromChannels(ref Utf8JsonReader reader)
    {
        // Null marks a channel not yet seen, which tells a missing one from a written 0.
        float? r = null, g = null, b = null, a = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var channel = reader.GetString()!;
            reader.Read();
            var value = ReadChannel(ref reader, channel);
            // Channel names match in either case, and a repeated channel keeps its last value.
            switch (channel.ToLowerInvariant())
            {
                case "r":
                    r = value;
                    break;
                case "g":
                    g = value;
                    break;
                case "b":
                    b = value;
                    break;
                case "a":
                    a = value;
                    break;
                default:
                    throw new JsonException($"a colour has no channel \"{channel}\": {Forms}");
            }
        }
        if (r is null || g is null || b is null)
        {
            throw new JsonException($"a colour needs \"r\", \"g\" and \"b\": {Forms}");
        }
        // Only alpha may be left out: {"r": 1, "g": 0.5, "b": 0} gives (1, 0.5, 0, 1).
        return new Color(r.Value, g.Value, b.Value, a ?? 1f);
    }

    private static float ReadChannel(ref Utf8JsonReader reader, string channel)
    {
        // The token check must come first, because TryGetSingle throws InvalidOperationException
        // on anything but a number. Both 0 and 1 are allowed; a 0..255 style value such as 128 is
        // refused, not scaled.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || value is < 0f or > 1f)
        {
            throw new JsonException($"colour channel \"{channel}\": {JsonValueText.Of(ref reader)} is not a number from 0 to 1");
        }
        return value;
    }
}

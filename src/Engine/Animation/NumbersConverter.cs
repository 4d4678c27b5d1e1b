/*
 * Turns a JSON number or array into a float array, so 5 gives [5], [1, 2] gives both and [] gives
 * an empty array.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>Reads one number or a list of numbers: authored key values are written either way.</summary>
internal sealed class NumbersConverter : JsonConverter<float[]>
{
    public override float[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return [reader.GetSingle()];
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a number or a list of numbers");
        var numbers = new List<float>();
        // Stops on the closing bracket without reading past it, because the serializer expects a
        // converter to finish on its value's last token. A nested list or a null element is
        // refused below.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("expected only numbers in the list");
            numbers.Add(reader.GetSingle());
        }
        return [.. numbers];
    }

    public override void Write(Utf8JsonWriter writer, float[] value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}

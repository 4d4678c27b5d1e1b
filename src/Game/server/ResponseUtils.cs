using System.Text.Json;
using Engine.Json;

namespace Game.Server;

/// <summary>The JSON routines of the records of <see cref="Network"/>.</summary>
public static class ResponseUtils
{
    static readonly JsonSerializerOptions Indented = new(JsonDefaults.Options) { WriteIndented = true };

    /// <exception cref="FormatException">"Cannot parse json: " + the text + " with exception: " + the reason.</exception>
    public static T FromJson<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonDefaults.Options)
                ?? throw new JsonException("the text holds null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            throw new FormatException("Cannot parse json: " + json + " with exception: " + e.Message, e);
        }
    }

    /// <summary>The indented JSON text of an object, for log lines and stored forms.</summary>
    public static string ToJson<T>(T source) => JsonSerializer.Serialize(source, Indented);
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Http;

/// <summary>Typed reads of JSON members; a missing member or a wrong type is the client's mistake (400).</summary>
public static class JsonMembers
{
    public static JsonNode Require(this JsonObject obj, string key) =>
        obj.TryGetPropertyValue(key, out var node) && node is not null
            ? node
            : throw ClientError.BadRequest($"missing \"{key}\"");

    public static int RequireInt(this JsonObject obj, string key) => AsInt(obj.Require(key), key);

    public static string RequireString(this JsonObject obj, string key) =>
        obj.Require(key) is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : throw ClientError.BadRequest($"\"{key}\" must be a string");

    /// <summary>A string of at most <paramref name="maxLength"/> characters: what the server keeps or looks up is
    /// bounded, so no client makes a reply or a search as large as its body.</summary>
    public static string RequireString(this JsonObject obj, string key, int maxLength) =>
        Bounded(obj.RequireString(key), key, maxLength);

    public static bool RequireBool(this JsonObject obj, string key) => Flag(obj.Require(key).GetValueKind(), key);

    public static JsonArray RequireArray(this JsonObject obj, string key) =>
        obj.Require(key) as JsonArray ?? throw ClientError.BadRequest($"\"{key}\" must be an array");

    /// <summary>A whole number that fits an int; "5", 5.5 and 1e10 are refused.</summary>
    public static int AsInt(JsonNode? node, string what) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int number)
            ? number
            : throw ClientError.BadRequest($"\"{what}\" must be a whole number");

    /// <summary>A whole number within an enumeration's or a table's range.</summary>
    public static int RequireIntIn(this JsonObject obj, string key, int min, int max) =>
        InRange(obj.RequireInt(key), key, min, max);

    // The same reads of an object in a parsed document, with the same refusals.

    public static JsonElement Require(this JsonElement obj, string key) =>
        obj.TryGetProperty(key, out var member) && member.ValueKind != JsonValueKind.Null
            ? member
            : throw ClientError.BadRequest($"missing \"{key}\"");

    public static int RequireInt(this JsonElement obj, string key) => AsInt(obj.Require(key), key);

    public static string RequireString(this JsonElement obj, string key) =>
        obj.Require(key) is { ValueKind: JsonValueKind.String } value
            ? value.GetString()!
            : throw ClientError.BadRequest($"\"{key}\" must be a string");

    public static string RequireString(this JsonElement obj, string key, int maxLength) =>
        Bounded(obj.RequireString(key), key, maxLength);

    public static bool RequireBool(this JsonElement obj, string key) => Flag(obj.Require(key).ValueKind, key);

    public static JsonElement RequireArray(this JsonElement obj, string key) =>
        obj.Require(key) is { ValueKind: JsonValueKind.Array } array
            ? array
            : throw ClientError.BadRequest($"\"{key}\" must be an array");

    public static int AsInt(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw ClientError.BadRequest($"\"{what}\" must be a whole number");

    public static int RequireIntIn(this JsonElement obj, string key, int min, int max) =>
        InRange(obj.RequireInt(key), key, min, max);

    private static string Bounded(string text, string key, int maxLength) =>
        text.Length <= maxLength ? text : throw ClientError.BadRequest($"\"{key}\" has at most {maxLength} characters");

    private static bool Flag(JsonValueKind kind, string key) => kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw ClientError.BadRequest($"\"{key}\" must be true or false"),
    };

    private static int InRange(int number, string key, int min, int max) =>
        number >= min && number <= max ? number : throw ClientError.BadRequest($"\"{key}\" must be from {min} to {max}");
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GameServer.Http;

/// <summary>Reads request bodies and JSON texts the game nests inside them, refusing malformed or over-deep
/// JSON with a 400 before anything is stored. Size is bounded by Kestrel's body limit.</summary>
public static class JsonBody
{
    public const int MaxDepth = 32;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
    };

    /// <summary>The body as a JSON object.</summary>
    public static async Task<JsonObject> ReadObjectAsync(HttpContext context)
    {
        JsonNode? node;
        try
        {
            node = await JsonNode.ParseAsync(context.Request.Body, documentOptions: DocumentOptions,
                cancellationToken: context.RequestAborted);
        }
        catch (JsonException)
        {
            throw ClientError.BadRequest("body is not valid JSON");
        }
        return node as JsonObject ?? throw ClientError.BadRequest("body must be a JSON object");
    }

    /// <summary>A JSON text carried inside a string member (the inventory, the stars grid, ...).</summary>
    public static JsonNode ParseNested(string json, string what)
    {
        try
        {
            return JsonNode.Parse(json, documentOptions: DocumentOptions)
                ?? throw ClientError.BadRequest($"{what} must not be null");
        }
        catch (JsonException)
        {
            throw ClientError.BadRequest($"{what} is not valid JSON");
        }
    }
}

using System.Buffers;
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
        var body = context.Request.BodyReader;
        var read = await body.ReadAsync(context.RequestAborted);
        if (read.IsCompleted)
        {
            // The usual small body arrives whole and is parsed where Kestrel received it.
            try
            {
                return AsObject(read.Buffer.IsSingleSegment ? Parse(read.Buffer.FirstSpan) : Parse(read.Buffer.ToArray()));
            }
            finally
            {
                body.AdvanceTo(read.Buffer.End);
            }
        }
        // A body that arrives in parts is gathered as it comes (Kestrel's limit bounds it).
        var gathered = new ArrayBufferWriter<byte>();
        while (true)
        {
            foreach (var segment in read.Buffer)
                gathered.Write(segment.Span);
            body.AdvanceTo(read.Buffer.End);
            if (read.IsCompleted)
                return AsObject(Parse(gathered.WrittenSpan));
            read = await body.ReadAsync(context.RequestAborted);
        }
    }

    private static JsonObject AsObject(JsonNode? node) =>
        node as JsonObject ?? throw ClientError.BadRequest("body must be a JSON object");

    private static JsonNode? Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return JsonNode.Parse(utf8, documentOptions: DocumentOptions);
        }
        catch (JsonException)
        {
            throw ClientError.BadRequest("body is not valid JSON");
        }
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
